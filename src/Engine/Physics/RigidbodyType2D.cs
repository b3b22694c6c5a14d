namespace Playroom.Engine.Physics;

/// <summary>Dynamic bodies are moved by the simulation; kinematic ones by their velocity or MovePosition; static ones not at all.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }
