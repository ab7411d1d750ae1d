-- The host requires this module whenever the launcher opens, and calls these two global functions
-- before and after it copies the global table LauncherStringTable.
Localization = {}

local launcherTexts = {
    EN = {
        CheckVersion = "Looking for updates...",
        CheckVersionFailed = "The game could not be updated.\nPlease check your connection and try again.",
        Quit = "Quit",
        UpdateClient = "A new version of the app is available.",
        NoUpdateRequired = "The game is up to date.",
        DownloadUseMobileData = "You are on mobile data.\nDownload {0} now?",
        OK = "Download",
        Cancel = "Not now",
        DownloadData = "Downloading {0} of {1}  ({2}/s)",
        DownloadFinish = "Download complete.",
        Replace = "Tidying up: {0} of {1}",
        Finish = "The update is installed.",
    },
    CN = {
        CheckVersion = "正在检查更新……",
        CheckVersionFailed = "更新失败。\n请检查网络后重试。",
        Quit = "退出",
        UpdateClient = "有新的客户端版本。",
        NoUpdateRequired = "已是最新版本。",
        DownloadUseMobileData = "当前使用移动数据。\n现在下载 {0} 吗？",
        OK = "下载",
        Cancel = "稍后",
        DownloadData = "正在下载 {0} / {1}（{2}/秒）",
        DownloadFinish = "下载完成。",
        Replace = "正在整理：{0} / {1}",
        Finish = "更新完成。",
    },
}

function Localization.LoadLauncherStringTable()
    LauncherStringTable = launcherTexts[CS.Main.instance.Language] or launcherTexts.EN
end

function Localization.UnloadLauncherStringTable()
    LauncherStringTable = nil
end

return Localization
