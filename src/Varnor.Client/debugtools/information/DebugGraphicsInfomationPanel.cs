using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The graphics device, and what the engine can do with it.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugGraphicsInfomationPanel() : DebugInfomationPanel("<b>Graphics Information</b>")
{
    // Shaders are GLSL 3.30, whose abilities are those of this model.
    private const int ShaderLevel = 40;

    protected override void DrawRows()
    {
        var device = Graphics.Info;
        Absent(0, "Device ID:");
        Row("Device Name:", device.Name);
        Absent(0, "Device Vendor ID:");
        Row("Device Vendor:", device.Vendor);
        Row("Device Type:", device.Interface);
        Row("Device Version:", device.Version);
        Row("Resolution:", $"{Screen.Width}x{Screen.Height}");
        Absent("0 MB", "Memory Size:");
        Absent(false, "Multi Threaded:");
        Row("Shader Level:", $"Shader Model {ShaderLevel / 10}.{ShaderLevel % 10}");
        Row("NPOT Support:", "Full");
        Row("Max Texture Size:", device.MaxTextureSize);
        Absent(0, "Max Cubemap Size:");
        Absent("None", "Copy Texture Support:");
        Row("Supported Render Target Count:", 1);
        Absent(false, "Supports Sparse Textures:", "Supports 3D Textures:", "Supports 3D Render Textures:", "Supports 2D Array Textures:");
        Absent(false, "Supports Shadows:", "Supports Raw Shadow Depth Sampling:", "Supports Render To Cubemap:");
        Absent(false, "Supports Compute Shader:");
        Row("Supports Instancing:", true);
        Row("Supports Image Effects:", true);
        Absent(false, "Supports Cubemap Array Textures:", "Supports Motion Vectors:");
        Absent(false, "Graphics UV Starts At Top:", "Uses Reversed ZBuffer:");
    }
}
