namespace Playroom.Engine.Ui;

/// <summary>A stretch of text drawn in one colour.</summary>
public readonly record struct TextRun(string text, Color color);
