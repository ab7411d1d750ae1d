-- The settings window. Its values are stored, and applied as soon as this module is loaded.
local Sound = require "Core/Sound"
local View = require "UI/View"

local Engine = CS.Engine
local QUALITIES = { { name = "Fast", scale = 0.6 }, { name = "Balanced", scale = 0.8 }, { name = "Beautiful", scale = 1 } }

local Settings = {}

local view = View.LoadWindow("Settings")
local quality = view:Get("Body/Quality/Dropdown", Engine.Dropdown)
local music = view:Get("Body/Music/Slider", Engine.Slider)
local effects = view:Get("Body/Effects/Slider", Engine.Slider)
local mute = view:Get("Body/Mute/Toggle", Engine.Toggle)

local function apply()
    CS.GraphicEx.SetRenderScale(QUALITIES[quality.Value + 1].scale)
    Sound.SetVolume(Sound.MUSIC, mute.IsOn and 0 or music.Value)
    Sound.SetVolume(Sound.EFFECTS, mute.IsOn and 0 or effects.Value)
end

-- Gives a control's property its stored value, and stores every change.
local function bind(control, property, stored)
    control[property] = stored.value
    control.ValueChanged:AddListener(function(value)
        stored:Set(value)
        apply()
    end)
end

function Settings.Toggle()
    view:ToggleWindow()
end

for _, option in ipairs(QUALITIES) do
    CS.UIDropDownEx.AddOption(quality, option.name)
end
bind(quality, "Value", CS.PlayerPrefsInt("Settings.Quality", #QUALITIES - 1))
bind(music, "Value", CS.PlayerPrefsFloat("Settings.Music", 0.7))
bind(effects, "Value", CS.PlayerPrefsFloat("Settings.Effects", 0.9))
bind(mute, "IsOn", CS.PlayerPrefsBool("Settings.Mute", false))
apply()

return Settings
