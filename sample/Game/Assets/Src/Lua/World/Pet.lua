-- A firefly that floats around an actor.

local Frame = require "Core/Frame"

local DRIFT_SPEED = 1.5
local LEASH = 3 -- beyond this distance it hurries, the more the farther it is

local Pet = {}
Pet.__index = Pet

function Pet.Spawn(owner)
    local object = CS.ResourceManager.Instantiate("Characters/Glimmer.prefab")
    local follower = object:GetComponent(typeof(CS.Helper01AnimCtr))
    follower.player = owner.transform.GameObject

    local transform = object.Transform
    local stopUpdates = Frame.OnUpdate(function()
        local distance = (transform.Position - owner.transform.Position).Length
        follower.MoveSpeed = DRIFT_SPEED + 4 * math.max(0, distance - LEASH)
    end)
    return setmetatable({ transform = transform, stopUpdates = stopUpdates }, Pet)
end

function Pet:Destroy()
    self.stopUpdates()
    CS.Engine.EngineObject.Destroy(self.transform.GameObject)
end

return Pet
