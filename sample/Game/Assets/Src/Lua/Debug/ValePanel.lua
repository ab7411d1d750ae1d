-- A debug panel written in Lua: where the hero is, short cuts through the valley, the speed of time, and Varnor's components for
-- test scenes beside the hero.
local Map = require "World/Map"

local Engine = CS.Engine
local gui, rows = Engine.FrameGui, CS.DebugTool.DebugPanel

local ValePanel = {}

function ValePanel:OnEnter()
    self.benches = self.benches or {}
    self.places = {}
    for name in pairs(Map.Places) do self.places[#self.places + 1] = name end
    table.sort(self.places)
end

local function drawHero(hero, places)
    rows.DrawItem("Position", tostring(hero.transform.Position))
    gui.BeginRow()
    for _, name in ipairs(places) do
        if gui.Button("Go to " .. name, { Height = 30 }) then
            local place = Map.Places[name]
            Map.Put(hero.transform, place.x, place.z)
            hero:WalkTo(place.x, place.z)
            CS.DebugTool.DebugTool.instance.minimize = true
        end
    end
    gui.End()
end

-- Each bench is a template of test components in Debug/; a second press takes it away again.
local benches = {
    { path = "Debug/TestBench.prefab", caption = "Title, clips and snapshot" },
    { path = "Debug/CloneTest.prefab", caption = "Clones" },
}

local function drawBenches(hero, placed)
    gui.BeginRow()
    for i, bench in ipairs(benches) do
        if placed[i] and placed[i].IsDestroyed then placed[i] = nil end -- gone with the map
        if gui.Button((placed[i] and "Take away: " or "Set up: ") .. bench.caption, { Height = 30 }) then
            if placed[i] then
                Engine.EngineObject.Destroy(placed[i])
                placed[i] = nil
            else
                local at = hero.transform.Position + Engine.Vector3(0, 0, 4)
                placed[i] = CS.ResourceManager.Instantiate(bench.path, at, Engine.Quaternion.Identity, nil)
                CS.DebugTool.DebugTool.instance.minimize = true
            end
        end
    end
    gui.End()
end

function ValePanel:OnGUI()
    gui.Label("<b>Hero</b>")
    gui.BeginBox()
    if Map.player then drawHero(Map.player, self.places) else gui.Label("Nobody has entered the valley yet.") end
    gui.End()

    gui.Label("<b>World</b>")
    gui.BeginBox()
    rows.DrawItem("Draw calls", tostring(Engine.Graphics.Stats.DrawCalls))
    local percent = rows.IntSlider("Speed of time, %", math.floor(Engine.Time.Scale * 100 + 0.5), 0, 400)
    Engine.Time.Scale = math.max(0, math.min(percent, 400)) / 100
    gui.End()

    gui.Label("<b>Test benches</b>")
    gui.BeginBox()
    if Map.player then drawBenches(Map.player, self.benches) else gui.Label("They are set up beside the hero.") end
    gui.End()
end

return ValePanel
