-- The look of the fight's skills. Each effect is taken from the instance pool, and goes back into it when it has played.
local Frame = require "Core/Frame"

local Engine, Resources = CS.Engine, CS.ResourceManager
local Vector3, Quaternion = Engine.Vector3, Engine.Quaternion

local CHEST = Vector3(0, 1.2, 0)
local FAN_REACH = 7 -- where the blades of Effects/BladeFan.prefab meet
local FAN_RAISE = Vector3(0, 1.8, 0)

local Skills = {}

local lastWhirlId = 0

local function take(name, position, rotation)
    return Resources.Instantiate("Effects/" .. name .. ".prefab", position, rotation or Quaternion.Identity, nil)
end

local function recycleAfter(seconds, effect)
    Frame.After(seconds, function() Resources.Recycle(effect) end)
end

--- A flash and sparks at a point of the world (a Vector3).
function Skills.Spark(point)
    -- A little towards the camera, so that the body that was hit does not hide it.
    recycleAfter(0.6, take("HitSpark", point - Engine.Camera.Main.Transform.Forward))
end

--- A glaive circles a transform at 2.5 units for 1.4 seconds, and goes with it. Then onDone is called, if there is one.
function Skills.Whirl(caster, onDone)
    local effect = take("Whirl", caster.Position, caster.Rotation)
    local stopFollowing = Frame.OnUpdate(function()
        if not (caster.IsDestroyed or effect.IsDestroyed) then effect.Transform:SetPosition(caster:GetPosition()) end
    end)

    lastWhirlId = lastWhirlId + 1
    effect:GetComponent(typeof(CS.EffectSpinningWeapon)):Play(lastWhirlId, 1, function()
        stopFollowing()
        Resources.Recycle(effect)
        if onDone then onDone() end
    end)
end

--- Blades fly from above a transform to another one, or else to a point ahead. They strike from 0.45 to 1.3 seconds.
function Skills.BladeFan(caster, target)
    local aim = (target and target.Position or caster.Position + caster.Forward * FAN_REACH) + CHEST
    local direction = (aim - caster.Position - CHEST - FAN_RAISE).Normalized
    local effect = take("BladeFan", aim - direction * FAN_REACH, Quaternion.LookRotation(direction))

    -- The blades start from where it stood when it was activated, and the pool activates before it places.
    effect:SetActive(false)
    effect:SetActive(true)
    recycleAfter(1.7, effect)
end

--- A trail follows a blade, given by the transforms of its two ends, for so many seconds (default 0.3), and then fades.
function Skills.Trail(hilt, tip, seconds)
    local effect = take("Slash", hilt.Position)
    local group = effect:GetComponent(typeof(CS.WeaponTrailGroup))
    local trail = effect:GetComponentInChildren(typeof(CS.WeaponTrail), true)
    trail.PointStart, trail.PointEnd = hilt, tip
    group.fadeStart = seconds or 0.3
    recycleAfter(group.fadeStart + group.fadeTime + 0.1, effect)
end

return Skills
