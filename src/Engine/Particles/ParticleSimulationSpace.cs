namespace Playroom.Engine.Particles;

/// <summary>Local: particles move with the system's object. World: once emitted they stay where they are in the scene.</summary>
public enum ParticleSimulationSpace { Local, World }
