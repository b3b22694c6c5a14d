namespace Scripts.Common;

/// <summary>Scene names used by minigame code written for stand-alone scenes.</summary>
public static class Constants
{
    public const string SCENE_SELECT_GAME = "SelectGameScene";
    public const string SCENE_MINIGAME001_ICE_CREAM = "001-ice-cream";
    public const string SCENE_MINIGAME002_POP_BALLOONS = "002-pop-balloons";
    public const string SCENE_MINIGAME003_SPACE_COLORS = "003-space-colors";
}
