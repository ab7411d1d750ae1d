-- Runs beside the sample's own scripts and plays the game. It asks the test for real mouse and key events, and for looks at the screen.
local Engine, main = CS.Engine, CS.Main.instance
local Time = Engine.Time

local PATIENCE = 60

local function fail(reason)
    print("the road ends: " .. reason)
    os.exit(1)
end

Engine.Log.MessageLogged:Add(function(text, _, level)
    if level == Engine.LogLevel.Error or level == Engine.LogLevel.Exception then fail("an error was logged: " .. text) end
end)

-- The first release only updates itself. The road begins in the scripts that it has downloaded.
if not main.restart then return end

local requests = 0

local function ask(request)
    requests = requests + 1
    print(("road %d: %s"):format(requests, request))
end

local function await(what, condition)
    local deadline = Time.RealTime + PATIENCE
    while not condition() do
        if Time.RealTime > deadline then fail("waited in vain for " .. what) end
        coroutine.yield()
    end
end

local function wait(seconds)
    local over = Time.GameTime + seconds
    await("time to pass", function() return Time.GameTime >= over end)
end

-- A picture of the valley has many thousands of colours, and a blank or half-drawn one far fewer.
local function look(sight, fewestColors)
    wait(0.3)
    ask(("look %d %s"):format(fewestColors or 5000, sight))
    wait(0.2)
end

local function clickAt(point)
    ask(("mousemove %.0f %.0f click 1"):format(point.X, Engine.Screen.Height - point.Y))
    await("a click", function() return Engine.Input.GetMouseButtonUp(0) end)
    coroutine.yield()
end

local function clickGround(x, z)
    wait(1) -- for the camera to settle
    clickAt(Engine.Camera.Main:WorldToScreenPoint(Engine.Vector3(x, require("World/Map").HeightAt(x, z), z)))
end

local labels = CS.System.Collections.Generic.List(Engine.Component)()

local function findText(pattern)
    main.uiRoot.GameObject:GetComponentsInChildren(typeof(Engine.Label), labels)
    for _, label in pairs(labels) do
        if label.Text:find(pattern) then return label end
    end
end

local function awaitText(pattern)
    await(("the text '%s'"):format(pattern), function() return findText(pattern) end)
    return findText(pattern)
end

local function clickText(pattern)
    local rect = awaitText(pattern).Transform
    clickAt(rect:TransformPoint(Engine.Vector3(rect.Rect.Center.X, rect.Rect.Center.Y, 0)))
end

local function road()
    assert(require("Release").name == "Lantern Festival" and CS.HotUpdatePorcessMgr.localVersion.resourceVer == 2, "the update is not in")
    look "the launcher"

    awaitText "logged in, with 5 other"
    ask "search --name Varnor windowfocus --sync"
    look "the plaza"

    local hero = require("World/Map").player
    clickGround(61.5, 53.5)
    await("the hero to arrive", function() return (hero.transform.Position.Z < 54.5) and not hero.isMoving end)

    clickGround(56.5, 57.5)
    await("the fight", function() return not findText "^300 / 300$" end)
    clickText "^Whirl$"
    look "the fight"
    awaitText "You.*find" -- the chat puts a break after each space

    clickText "^Say something"
    ask "type Hello"
    awaitText "^Hello$"
    ask "key Return"
    awaitText "Wren:.*Hello"
    awaitText "Well.*met"

    for _, window in ipairs { "Bag", "Quests", "Settings" } do
        clickText("^" .. window .. "$")
        look(window)
    end

    clickText "^Effects$"
    local exhibits = require "Gallery/Exhibits"
    for index, name in ipairs(exhibits) do
        awaitText((">%d/%d<"):format(index, #exhibits))
        look(name)
        clickText "^Next$"
    end

    local DebugTool = CS.DebugTool.DebugTool
    local tool, unit = DebugTool.instance, Engine.Screen.Height / 720
    clickAt(Engine.Vector2((tool.iconX.value + 50) * unit, Engine.Screen.Height - (tool.iconY.value + 45) * unit))
    await("the debug window", function() return DebugTool.isOpen end)
    look("the debug window", 100) -- only text on flat panels

    -- The test benches that the Vale panel sets up: nothing that they wake logs an error, and their snapshot button writes a picture.
    tool.minimize = true
    local function setUp(bench)
        CS.ResourceManager.Instantiate(bench, hero.transform.Position + Engine.Vector3(0, 0, 4), Engine.Quaternion.Identity, nil)
    end
    local snapped = false
    Engine.Log.MessageLogged:Add(function(text) snapped = snapped or text:find("/screen_640x360_[%d_-]+%.png$") ~= nil end)
    setUp "Debug/TestBench.prefab"
    look "the test bench"
    clickAt(Engine.Vector2(150, Engine.Screen.Height - 111)) -- the component draws its button at (100, 100), unscaled
    await("the snapshot", function() return snapped end)
    setUp "Debug/CloneTest.prefab"
    look "the clone test"

    ask "done"
    CS.ApplicationEx.Quit()
end

local walk = coroutine.wrap(road)
main.updateWithTime = function() walk() end
