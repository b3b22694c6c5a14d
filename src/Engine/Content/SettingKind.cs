namespace Playroom.Engine.Content;

/// <summary>How a value of a setting's type is stored and copied.</summary>
internal enum SettingKind
{
    Unsupported,
    Bool,
    Integer,
    Float,
    Double,
    Decimal,
    Char,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    Color32,
    Rect,
    Nullable,
    ObjectRef,
    AssetRef,
    Array,
    List,
    Plain,
}
