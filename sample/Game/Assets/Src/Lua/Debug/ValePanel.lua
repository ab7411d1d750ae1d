-- A debug panel written in Lua: where the hero is, short cuts through the valley, and the speed of time.
local Map = require "World/Map"

local Engine = CS.Engine
local gui, rows = Engine.FrameGui, CS.DebugTool.DebugPanel

local ValePanel = {}

function ValePanel:OnEnter()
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
end

return ValePanel
