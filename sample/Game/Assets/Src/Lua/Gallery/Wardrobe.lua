-- Two models on show: each is a skeleton that parts are bound to, and a ShowCtr picks what it does.
local Actor = require "World/Actor"

local function putOnShow(stage, name, x)
    local actor = Actor.Spawn("Hero", name)
    actor.transform.Position = stage:At(x, 0, -1)
    actor.transform:SetEulerAngles(0, 180, 0)
    stage:OnClear(function() actor:Destroy() end)

    local choices = actor.model:AddComponent(typeof(CS.ShowCtr)).ClipArgs
    for _, trigger in ipairs({ "idle", "0", "1" }) do
        local choice = CS.AnimationArgs()
        choice.Triger, choice.Wight, choice.animationTime = trigger, 3, 1.5
        choices:Add(choice)
    end
    return actor
end

return {
    title = "Wardrobe",
    Play = function(stage)
        local whole, mixed = putOnShow(stage, "Whole outfits", -2.5), putOnShow(stage, "Mixed outfits", 2.5)
        local turn = 0
        stage:Repeat(1.5, function()
            turn = turn + 1
            whole:Wear(Actor.Outfits[turn % 2 + 1])
            whole:Wield(Actor.Weapons[turn % 2 + 1])
            mixed:Wear(Actor.Outfits[turn // #Actor.Slots % 2 == 0 and 2 or 1], Actor.Slots[turn % #Actor.Slots + 1])
        end)
    end,
}
