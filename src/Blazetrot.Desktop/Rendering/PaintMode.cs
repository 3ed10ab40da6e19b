namespace Blazetrot.Desktop;

/// <summary>How the next quads are filled: software GL pays for a texture read and for blending at every pixel.</summary>
public enum PaintMode
{
    /// <summary>From a texture, blended (premultiplied alpha).</summary>
    Textured,
    /// <summary>Vertex colour only, blended.</summary>
    Flat,
    /// <summary>Vertex colour only, written over what is there: for opaque colours.</summary>
    FlatOpaque,
}
