/*
 * Draws the tree afresh from the live scenes on each pass, going down from each root through
 * DrawItem, which calls itself for the children of expanded objects. The set of expanded objects
 * is the only state kept between passes.
 */
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The objects of every scene as a tree, each with a switch for its own active flag.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugHierarchyPanel : DebugScrollPanel
{
    private const float Indent = 20;
    private const float ExpandWidth = 30;

    private readonly HashSet<GameObject> m_Expends = [];
    private readonly GameScene m_DontDestroyOnLoadScene = Scenes.Kept;

    protected override void DrawContent()
    {
        for (int i = 0; i < Scenes.Loaded.Count; i++)
            DrawScene(Scenes.Loaded[i]);
        DrawScene(m_DontDestroyOnLoadScene);
    }

    private void DrawScene(GameScene scene)
    {
        using var section = PanelParts.Section($"<b>Scene {scene.Name}</b>");
        foreach (var root in scene.GetRoots())
            DrawItem(root, 0);
    }

    private void DrawItem(GameObject item, int depth)
    {
        // Read before the button is drawn, so a click shows or hides the children from the next
        // pass on.
        bool isExpanded = m_Expends.Contains(item);
        using (GuiScope.Row())
        {
            FrameGui.Space(depth * Indent);
            // Remove succeeds only for an expanded object, so one click either collapses it or,
            // when Remove fails, expands it.
            if (item.Transform.ChildCount == 0)
                FrameGui.Space(ExpandWidth);
            else if (FrameGui.Button(isExpanded ? "-" : "+", new GuiOptions { Width = ExpandWidth }) && !m_Expends.Remove(item))
                m_Expends.Add(item);

            // The colour follows the parents as well, the switch only the object's own flag: an
            // active child of an inactive parent is gray but shows "√".
            FrameGui.Label(item.Name, new GuiOptions { Stretch = true, TextColor = item.ActiveInHierarchy ? Color.White : Color.Gray });
            if (FrameGui.Button(item.ActiveSelf ? "√" : "×", new GuiOptions { Width = 50 }))
                item.SetActive(!item.ActiveSelf);
        }

        // By index: the hooks of an object that was just switched may change its siblings.
        for (int i = 0; isExpanded && i < item.Transform.ChildCount; i++)
            DrawItem(item.Transform.GetChild(i).GameObject, depth + 1);
    }
}
