/*
 * Builds a screen from Lua under the default root and checks what the script hears back. The
 * project holds a sheet with one named sprite and the script, which makes a scroll view, text with
 * a link, an endless tween and a numbered grid. Once the text is drawn, a callback feeds a mouse
 * press and release at the link's centre, so the click handlers print after the script's own
 * lines.
 */
using StbImageWriteSharp;
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Hud;

public class ScriptUITests
{
    [Fact]
    public void AScriptBuildsAScreenUnderTheDefaultRootAndHearsItsEvents()
    {
        using var project = new TempFolder();
        using var picture = new MemoryStream();
        new ImageWriter().WritePng(new byte[8 * 8], 8, 8, ColorComponents.Grey, picture);
        project.Write("Assets/Res/Sheet.png", picture.ToArray());
        // The sprite covers the left half of the 8-pixel sheet, which gives the width of 4.0
        // printed at the end.
        project.Write("Assets/Res/Sheet.png.json", """{ "sprites": [{ "name": "Half", "rect": [0, 0, 4, 8] }] }""");
        project.Write("Assets/Src/Lua/Main.lua", """
            local Engine = CS.Engine
            local function add(type, parent)
                return Engine.RectTransform.Create("Part", parent or CS.Main.instance.uiRoot).GameObject:AddComponent(typeof(type))
            end

            local view = add(CS.Custom_UI.Custom_ScrollRect)
            local text = add(CS.EmojiTextHyper, view.Transform)
            view.content = text.RectTransform
            text.RectTransform:SetSizeDelta(100, 300)
            view:SetCustomNormalizedPosition(0, 1)
            print(view:GetCustomScrollRectContent())

            text.Text = "<a href=door>Open</a> the door"
            text.onDrawVerticesEnd = function(links)
                local at = text.Transform:TransformPoint(Engine.Vector3(links[0].boxes[0].Center.X, links[0].boxes[0].Center.Y, 0))
                for _, kind in ipairs { "MouseDown", "MouseUp" } do
                    Engine.Input.Feed(Engine.WindowEvent(kind, Engine.Vector2(at.X, at.Y)))
                end
            end
            text.GameObject:AddComponent(typeof(CS.ChatHyperPointClick)).onPointerClick = function(_, name) print(name) end
            local forwarder = text.GameObject:AddComponent(typeof(CS.Framework.UIPointerDownEvent))
            forwarder.onPointerDown = function(event) print(event.ClickCount) end

            local pulse = Engine.TweenSequence(Engine.Tween.Fade(add(Engine.Label, Engine.GameObject().Transform), 0, 0.7))
            pulse.Loops, pulse.LoopMode = Engine.TweenSequence.Endless, "BackAndForth"

            local numbered = add(CS.Framework.UIGridContainer)
            numbered.item, numbered.firstIndex = Engine.GameObject("Item"), 5
            numbered.initCount = 2
            print(numbered.itemList[1].index, CS.ResourceManager.LoadAsset("Sheet.png#Half", typeof(Engine.Sprite)).asset.Rect.Width)
            """);

        // The script never quits, so the run ends by its frame count.
        var result = VarnorProcess.RunProject(project, frames: 10).Succeeded();

        // The second item's index is 5 + 1 = 6. The press prints its click count before the
        // release reports the link's name. Lines about emoji.txt, which the project does not have,
        // are left out.
        Assert.Equal(["100.0\t300.0", "6\t4.0", "1", "door"], result.GameLines.Where(line => !line.Contains("emoji.txt")));
    }
}
