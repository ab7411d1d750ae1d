using Varnor.Desktop.OpenGL;
using Varnor.Desktop.Windowing;
using Varnor.Testing;

namespace Varnor.App.Tests;

/// <summary>
/// The base of tests that check pixels: an engine that draws through real OpenGL into a window that no display shows.
/// A process has one engine at a time, so these tests run alone.
/// </summary>
[Collection(nameof(DrawingTest))]
public abstract class DrawingTest : IDisposable
{
    private readonly SdlWindow _window;
    private readonly GlDevice _device;

    /// <param name="findGlFunction">Stands between the device and OpenGL.</param>
    protected DrawingTest(int width = 64, int height = 64, Func<string, nint>? findGlFunction = null)
    {
        _window = new SdlWindow("Test", new Vector2Int(width, height), offscreen: true);
        _device = new GlDevice(findGlFunction ?? SdlWindow.FindGlFunction);
        Engine = new TestEngine(configure: setup => setup with { Window = _window, GraphicsDevice = _device });
    }

    protected TestEngine Engine { get; }

    public virtual void Dispose()
    {
        Engine.Dispose();
        _device.Dispose();
        _window.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Checks a pixel, counted from the bottom left, allowing for rounding.</summary>
    protected static void AssertPixel(Color expected, Texture2D picture, int x, int y)
    {
        var actual = picture.GetPixel(x, y);
        bool alike = Enumerable.Range(0, 4).All(channel => MathF.Abs(actual[channel] - expected[channel]) < 0.012f);
        Assert.True(alike, $"The pixel at ({x}, {y}) is {actual}, not {expected}.");
    }

    /// <summary>The main camera, on black, with one pixel to a unit: the point (x, y, 0) is that pixel, and greater z is farther.</summary>
    protected static Camera AddPixelCamera()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(Screen.Width / 2f, Screen.Height / 2f, -100);
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, Screen.Height / 2f, Color.Black);
        return camera;
    }

    /// <summary>Runs a frame that must log no error, and returns its picture.</summary>
    protected Texture2D Draw()
    {
        Engine.Run();
        Assert.Empty(Engine.Errors);
        return Graphics.CaptureScreen();
    }
}
