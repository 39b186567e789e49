// Raylib's names clash with the runtime's own (Image, Color, Texture2D, Camera); the backend spells Raylib's out.
global using RlImage = Raylib_cs.Image;
global using RlTexture = Raylib_cs.Texture2D;
global using RlColor = Raylib_cs.Color;
