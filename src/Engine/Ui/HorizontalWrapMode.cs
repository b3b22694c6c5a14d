namespace Playroom.Engine.Ui;

/// <summary>Whether lines wider than the rectangle wrap or run past its sides.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
