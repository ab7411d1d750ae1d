-- The light under the lantern tree: whenever the hero steps into it, every wound closes.
local Map = require "World/Map"
local Skills = require "World/Skills"
local Sound = require "Core/Sound"
local Toast = require "UI/Toast"
local Touch = require "World/Touch"

local REACH = 4

local LanternLight = {}

function LanternLight.Start(hero)
    Touch.Body(hero, false)
    Touch.Zone("Lantern light", Map.Places.LanternTree, REACH, function(who)
        if who ~= hero then return end
        local missing = hero.maxHealth - hero.health
        if missing > 0 then
            hero.plate:Heal(missing)
            hero:SetHealth(hero.maxHealth)
        end
        Skills.Spark(hero.actor:Node("Body").Position)
        Sound.Play("Reward")
        Toast.Show("The lantern tree's light closes your wounds")
    end)
end

return LanternLight
