-- The first screen. The host's LauncherUI runs the hot update; this module decides what happens after it.
local Release = require "Release"

local Launcher = {}

-- The line of the server's version list that applies to this client. Without such a line the default holds.
local CLIENT_GROUP = 0
local NEWS_SECONDS = 1.5

local main = CS.Main.instance

local function showRelease(screen)
    local label = screen.Transform:Find("Release"):GetComponent(typeof(CS.Engine.Label))
    local hasServer = CS.ResourceAsset.instance.mode == CS.ResourceMode.HotUpdate
    label.Text = hasServer and ("%s  %s"):format(Release.name, CS.HotUpdatePorcessMgr.localVersion:ToString()) or Release.name
end

-- Crops the backdrop to the window's shape instead of stretching it.
local function fitBackdrop(screen)
    local picture = screen.rawImage.Texture
    local excess = picture.Width / picture.Height * CS.Engine.Screen.Height / CS.Engine.Screen.Width
    local width, height = math.min(1 / excess, 1), math.min(excess, 1)
    screen.rawImage.UvRect = CS.Engine.Rect((1 - width) / 2, 0, width, height)
end

-- The failure box only closes the screen, which would leave the player with an empty window.
local function quitWithFailureBox(screen)
    screen.ButtonOK.Clicked:AddListener(function()
        if CS.LauncherUI.instance == nil then
            CS.ApplicationEx.Quit()
        end
    end)
end

local function finish(startGame)
    CS.LauncherUI.Close()
    startGame()
end

--- Brings the game up to date, and then calls startGame: in these scripts or, after an update, in the new ones.
function Launcher.Run(startGame)
    -- The screen outlives the restart that follows an update, so the new scripts find it open.
    local screen = CS.LauncherUI.instance
    if screen then
        showRelease(screen)
        screen:SetProgress(1, Release.news)
        main:CallLater(function() finish(startGame) end, NEWS_SECONDS)
        return
    end

    CS.LauncherUI.Open(CLIENT_GROUP, function(updated)
        if updated then
            CS.LauncherUI.instance:SetProgress(1, CS.LauncherStringTable.GetString("Finish"))
            main:Restart(nil)
        else
            finish(startGame)
        end
    end, nil)
    screen = CS.LauncherUI.instance
    fitBackdrop(screen)
    showRelease(screen)
    quitWithFailureBox(screen)
end

return Launcher
