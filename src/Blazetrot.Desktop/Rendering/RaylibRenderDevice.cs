using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Draws a frame with raylib: every camera in depth order into its viewport (world sprites and particles, from the
/// render queue), then the interface on top, in one batched pass; then presents it.
/// </summary>
public sealed class RaylibRenderDevice : IRenderDevice
{
    readonly ArtLibrary _art;
    readonly WorldPass _world;
    readonly List<string> _screenshots = new();
    bool _failed;
    Camera? _clearedBy;

    public RaylibRenderDevice(ArtLibrary art)
    {
        _art = art;
        _world = new WorldPass(art);
    }

    /// <summary>The font text in the world is drawn with.</summary>
    public FontCache? fonts { get => _world.fonts; set => _world.fonts = value; }

    /// <summary>The interface pass drawn over the world, when there is one.</summary>
    public IOverlayPass? overlay { get; set; }

    /// <summary>Frames presented so far.</summary>
    public int framesPresented { get; private set; }

    /// <summary>Called right after each frame is presented.</summary>
    public event Action? presented;

    /// <summary>Asks for the next frame to be written to <paramref name="path"/> as a PNG.</summary>
    public void RequestScreenshot(string path) => _screenshots.Add(path);

    public void Render()
    {
        _art.BeginFrame(ViewDensity());
        fonts?.NextFrame();
        Raylib.BeginDrawing();
        // One fill of the window: the first camera's own colour when it clears all of it (which it skips when its
        // opaque items cover the view), else black.
        _clearedBy = FirstClearingCamera();
        if (_clearedBy == null) Raylib.ClearBackground(Color.Black);
        try
        {
            DrawScene();
        }
        catch (Exception e) when (!_failed)
        {
            // A drawing fault is reported once; the game goes on (and so does the log).
            _failed = true;
            Log.Exception(e, "drawing a frame");
        }
        catch (Exception) { }
        if (_screenshots.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var path in _screenshots) ScreenshotWriter.Write(path);
            _screenshots.Clear();
        }
        Raylib.EndDrawing();
        if (PixelCensus.on) PixelCensus.EndFrame();
        framesPresented++;
        presented?.Invoke();
    }

    // The first camera drawn, when it fills the whole window with its colour.
    static Camera? FirstClearingCamera()
    {
        var cams = RenderQueue.cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (!cam.isDrawing) continue;
            bool covers = ViewMapping.Of(cam, Screen.width, Screen.height).CoversWindow(Screen.width, Screen.height);
            return cam.clearFlags == CameraClearFlags.SolidColor && covers ? cam : null;
        }
        return null;
    }

    // The main camera's pixels per unit: what the rasters are made for.
    static float ViewDensity()
    {
        var cam = Camera.main;
        if (cam == null || !(cam.orthographicSize > 0f)) return 0f;
        return Screen.height * cam.rect.height / (2f * cam.orthographicSize);
    }

    void DrawScene()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var cams = RenderQueue.cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam == _clearedBy) _world.Draw(cam, Screen.width, Screen.height, clearWindow: QuadPainter.Straight(cam.backgroundColor.WithAlpha(1f)));
            else _world.Draw(cam, Screen.width, Screen.height);
        }
        Raylib.EndBlendMode();
        overlay?.Draw();
    }
}
