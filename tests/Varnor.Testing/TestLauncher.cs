namespace Varnor.Testing;

/// <summary>The least that a game needs for its launcher screen.</summary>
public static class TestLauncher
{
    /// <summary>"UI/LauncherUI.prefab". The bar is 400 wide; the buttons stand at 100 and -60.</summary>
    public const string Template = """
        {
          "components": [
            { "type": "Canvas" },
            {
              "type": "LauncherUI", "rectProgress": "Bar", "TextProgress": "Status", "MessageBox": "Box", "TextMessage": "Box/Text",
              "ButtonOK": "Box/OK", "TextOK": "Box/OK", "ButtonCancel": "Box/Cancel", "TextCancel": "Box/Cancel"
            }
          ],
          "children": [
            { "name": "Bar", "components": [{ "type": "RectTransform", "sizeDelta": [400, 10] }] },
            { "name": "Status", "components": [{ "type": "Label" }] },
            {
              "name": "Box",
              "children": [
                { "name": "Text", "components": [{ "type": "Label" }] },
                { "name": "OK",
                  "components": [{ "type": "RectTransform", "anchoredPosition": [100, 0] }, { "type": "Label" }, { "type": "Button" }] },
                { "name": "Cancel",
                  "components": [{ "type": "RectTransform", "anchoredPosition": [-60, 0] }, { "type": "Label" }, { "type": "Button" }] }
              ]
            }
          ]
        }
        """;

    /// <summary>The module "Localization/Localization".</summary>
    public const string Localization = """
        Localization = {}
        function Localization.LoadLauncherStringTable()
            LauncherStringTable = { DownloadData = "{0} of {1}", DownloadUseMobileData = "fetch {0}?", CheckVersionFailed = "failed" }
        end
        function Localization.UnloadLauncherStringTable() LauncherStringTable = nil end
        """;
}
