namespace PlayHouse.Kit.Graphics;

/// <summary>Which parts of a procedural mesh are rebuilt every frame while the game runs.</summary>
public enum AutoRebuildType
{
    NoAuto = 0,
    InputVertexPositionsUpdate = 1,
    ColorUpdate = 2,
}
