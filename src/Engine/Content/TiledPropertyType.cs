namespace Scrollbound.Engine.Content;

/// <summary>The types a Tiled custom property can have.</summary>
public enum TiledPropertyType
{
    String,
    Int,
    Float,
    Bool,
    Color,
    File,
    Object,
    Class,
}
