namespace Runtime.Rendering;

public enum CameraClear
{
    /// <summary>The sky behind everything.</summary>
    Sky,
    SolidColor,

    /// <summary>Keeps the colours of cameras drawn before, clears depth: overlays of 3D on 3D.</summary>
    DepthOnly,
    Nothing,
}
