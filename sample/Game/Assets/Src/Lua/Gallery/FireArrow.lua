local Skills = require "World/Skills"

local SPEED, RANGE = 13, 7

return {
    title = "Fire arrow",
    Play = function(stage)
        local arrow = stage:Spawn("Effects/FireArrow.prefab")
        local flown = 0

        -- One arrow serves all shots: deactivating it makes it whole again.
        stage:Repeat(1.3, function()
            arrow:SetActive(false)
            arrow.Transform.Position = stage:At(0, 1.2, 0)
            arrow.Transform:SetEulerAngles(0, math.random(60, 120), 0)
            arrow:SetActive(true)
            flown = 0
        end)

        stage:OnUpdate(function(deltaTime)
            if flown >= RANGE then return end
            flown = flown + SPEED * deltaTime
            arrow.Transform.Position = stage:At(0, 1.2, 0) + arrow.Transform.Forward * flown
            if flown >= RANGE then
                arrow:GetComponent(typeof(CS.Framework.ArrowDisableEffect)):DisableEffect()
                Skills.Spark(arrow.Transform.Position)
            end
        end)
    end,
}
