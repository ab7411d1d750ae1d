-- Somebody in the valley: an actor that walks, with a name plate and, if it fights, health.
local Actor = require "World/Actor"
local Frame = require "Core/Frame"
local Map = require "World/Map"
local Nameplates = require "World/Nameplates"
local Walker = require "World/Walker"

local STROLL_SPEED = 3.2

local Character = {}
Character.__index = Character

-- `model` is as for Actor.Spawn, and `who` as for Nameplates.Add. Only one who fights has `maxHealth`.
function Character.Spawn(model, place, who, maxHealth)
    local actor = Actor.Spawn(model, who.name)
    local self = setmetatable({
        name = who.name, actor = actor, transform = actor.transform, health = maxHealth, maxHealth = maxHealth,
    }, Character)

    -- The map steers the player's walker itself.
    if who.kind == "hero" then
        self.walker = Map.Enter(self.transform, place)
    else
        Map.Put(self.transform, place.x, place.z)
        self.walker = Walker.New(self.transform, STROLL_SPEED)
        self.stopWalking = Frame.OnUpdate(function() self.walker:Update() end)
    end
    self.walker.onMoving = function(isMoving) actor:SetMoving(isMoving) end
    self.transform:SetEulerAngles(0, 180, 0)

    self.plate = Nameplates.Add(self.transform, who)
    return self
end

-- Each number gives another mix of outfit and weapon.
function Character:Dress(look)
    self.actor:Wear(Actor.Outfits[1 + look % #Actor.Outfits])
    self.actor:Wield(Actor.Weapons[1 + (look + look // #Actor.Outfits) % #Actor.Weapons])
end

-- Set `onHealth = function()` to hear of changes.
function Character:SetHealth(health)
    self.health = math.max(0, math.min(health, self.maxHealth))
    self.plate:SetHealth(self.health / self.maxHealth)
    if self.onHealth then self.onHealth() end
end

-- The distance over the ground.
function Character:DistanceTo(x, z)
    local hereX, _, hereZ = self.transform:GetPosition()
    return math.sqrt((x - hereX) ^ 2 + (z - hereZ) ^ 2)
end

function Character:Place()
    local x, _, z = self.transform:GetPosition()
    return x, z
end

function Character:Destroy()
    if self.stopWalking then self.stopWalking() end
    self.plate:Release()
    self.actor:Destroy()
end

return Character
