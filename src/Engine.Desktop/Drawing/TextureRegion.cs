namespace PlayHouse.Engine.Desktop;

/// <summary>Where a picture lives on the GPU: a texture id and its corner coordinates (v grows downwards).</summary>
internal readonly record struct TextureRegion(uint TextureId, float U0, float V0, float U1, float V1)
{
    public bool IsEmpty => TextureId == 0;
    public static readonly TextureRegion Empty = default;

    /// <summary>Maps a coordinate of the picture (0..1 from its bottom-left) into this region.</summary>
    public (float u, float v) Map(float fx, float fy) => (U0 + (U1 - U0) * fx, V1 + (V0 - V1) * fy);
}
