/*
 * Selects the cycle shape Synth draws; Saw is its fallback case.
 */
namespace Playroom.Content.Sound;

public enum Waveform { Sine, Triangle, Square, Saw }
