/*
 * Draws a button that makes the camera render once into a temporary texture of the chosen size,
 * then reads the pixels back and writes them out as a PNG.
 */
namespace Varnor.Client.DebugTools;

/// <summary>For test scenes: a button that renders a camera into a PNG file in the debug folder.</summary>
public sealed class SnapShot : Behaviour
{
    public int resWidth;
    public int resHeight;
    public Camera? camera;

    /// <summary>Not used.</summary>
    public string path = "";

    protected override void OnFrameGui()
    {
        using var area = GuiScope.Area(new Rect(100, 100, 100, 100));
        if (FrameGui.Button("Snap"))
            TakePicture(camera.OrNull() ?? throw new InvalidOperationException($"The SnapShot of '{Name}' has no camera."));
    }

    private void TakePicture(Camera source)
    {
        var target = new RenderTexture(resWidth, resHeight, depthBits: 24);
        Texture2D? picture = null;
        try
        {
            source.TargetTexture = target;
            source.Render();
            picture = target.ReadPixels();
            // The folder is joined without a separator, and the name is exact to the second, so a
            // second picture of the same size within that second replaces the first.
            string file = $"{DebugPanel.debugDir}screen_{resWidth}x{resHeight}_{DateTime.Now:yyyy-MM-dd_HH-mm-ss}.png";
            Log.Info(file);
            File.WriteAllBytes(file, picture.EncodePng());
        }
        finally
        {
            // Runs after a failure too. The camera lets go of the texture before it is destroyed.
            source.TargetTexture = null;
            DestroyNow(target);
            DestroyNow(picture);
        }
    }
}
