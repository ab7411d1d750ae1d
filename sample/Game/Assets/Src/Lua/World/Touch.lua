-- Bodies that rays and trigger zones find. The pointer picks a creature by a ray that sees only the creatures' layer,
-- and a zone hears of each body that walks into it.
--
--     Touch.Body(character, true)                            -- a capsule that moves with the character
--     local picked = Touch.UnderPointer()                    -- the character the pointer is on, or nil
--     Touch.Zone("Spring", place, 3, function(who) end)      -- for each body that comes into the circle

local Map = require "World/Map"

local Engine = CS.Engine
local CREATURES = 10
local RADIUS = 0.45

Engine.Layers.Define("Creatures", CREATURES)

local Touch = {}

local bodies = {} -- { object, character }; the bodies of destroyed characters drop out as they are met

local function characterOf(object)
    for i = #bodies, 1, -1 do
        local body = bodies[i]
        if CS.ObjectEx.IsNull(body.object) then
            table.remove(bodies, i)
        elseif body.object == object then
            return body.character
        end
    end
end

--- Gives a character a body as tall as its name plate stands. Only a `pickable` one is found by the pointer.
function Touch.Body(character, pickable)
    local height = character.plate.height
    local object = Engine.GameObject("Body")
    object.Transform:SetParent(character.transform, false)
    object.Layer = pickable and CREATURES or Engine.Layers.FromName("Ignore Raycast")
    local capsule = object:AddComponent(typeof(Engine.CapsuleCollider))
    capsule.Radius, capsule.Height = RADIUS, height
    capsule.Center = Engine.Vector3(0, height / 2, 0)
    table.insert(bodies, { object = object, character = character })
end

function Touch.UnderPointer()
    local hit = CS.PhysicsEx.MouseRaycast(Engine.Camera.Main, 1 << CREATURES)
    return hit and characterOf(hit)
end

--- A circle on the ground that calls `onEnter(character)` whenever a body walks into it. It goes with the scene.
function Touch.Zone(name, place, radius, onEnter)
    local zone = Engine.GameObject(name)
    Map.Put(zone.Transform, place.x, place.z)
    local sphere = zone:AddComponent(typeof(Engine.SphereCollider))
    sphere.Radius, sphere.IsTrigger = radius, true
    zone:AddComponent(typeof(CS.MonoCallback)).onTriggerEnter = function(other)
        local character = characterOf(other.GameObject)
        if character then onEnter(character) end
    end
    return zone
end

return Touch
