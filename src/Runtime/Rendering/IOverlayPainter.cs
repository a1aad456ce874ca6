namespace Runtime.Rendering;

/// <summary>Something drawn over the 3D scene each frame (the UI, the developer console).</summary>
public interface IOverlayPainter
{
    void Paint(IPainter2D aPainter);
}
