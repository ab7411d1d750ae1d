-- A number rises above a point of the world every half second, as if something there were hit.
local Engine = CS.Engine

local target = Engine.GameObject("Dummy").Transform       -- in front of the built-in camera
local numbers = CS.HUDNumberRender.Instance
CS.HUDTitleInfo.HUDTitleRender.Instance:OnEnterGame()     -- no title and no number shows before this
local nextBlow = 0

CS.Main.instance.updateWithTime = function(time)
    if time < nextBlow then return end
    nextBlow = time + 0.5
    -- target, kind, number, with the head sprite, with "+", with "-", offset, stay where it appears, scale
    numbers:AddHudNumber(target, CS.HUDNumberRenderType.HUD_SHOW_HP_HURT, math.random(10, 999), false, false, false,
        Engine.Vector3(0, 1, 0), false, 1)
end
