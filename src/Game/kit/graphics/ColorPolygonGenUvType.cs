namespace PlayHouse.Kit.Graphics;

/// <summary>Which two coordinates of a vertex become its texture coordinates.</summary>
public enum ColorPolygonGenUvType { XY = 0, XZ = 1, YZ = 2 }
