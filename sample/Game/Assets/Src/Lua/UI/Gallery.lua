-- The effects gallery: plays one exhibit at a time around the hero.
local Exhibits = require "Gallery/Exhibits"
local Map = require "World/Map"
local Stage = require "Gallery/Stage"
local View = require "UI/View"

local Gallery = {}

local view = View.LoadWindow("Gallery")
local stage
local shown = 1

local function clear()
    if stage then stage:Clear() end
    stage = nil
end

local function play(index)
    clear()
    shown = (index - 1) % #Exhibits + 1
    local exhibit = require("Gallery/" .. Exhibits[shown])
    view:SetText("Title", ("%s  <color=#f0c060>%d/%d</color>"):format(exhibit.title, shown, #Exhibits))
    stage = Stage.New(Map.player.transform)
    exhibit.Play(stage)
end

function Gallery.Toggle()
    view:ToggleWindow()
    if view.object.ActiveSelf then play(shown) end
end

view:OnClick("Previous", function() play(shown - 1) end)
view:OnClick("Next", function() play(shown + 1) end)

-- Opening another window hides this one too.
view.object:AddComponent(typeof(CS.MonoCallback)).onDisable = clear

return Gallery
