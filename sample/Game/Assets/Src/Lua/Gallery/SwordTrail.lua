local Skills = require "World/Skills"

local SWING_SECONDS = 0.5

return {
    title = "Weapon trail",
    Play = function(stage)
        local pivot = stage:Spawn("Effects/DancingSword.prefab", 0, 1.2, 0).Transform
        local hilt, tip = pivot:Find("Sword"), pivot:Find("Sword/Tip")

        local from, to, elapsed = 0, -150, 0
        stage:Repeat(0.9, function()
            from, to, elapsed = to, -to, 0
            Skills.Trail(hilt, tip, SWING_SECONDS)
        end)
        stage:OnUpdate(function(deltaTime)
            elapsed = elapsed + deltaTime
            pivot:SetLocalEulerAngles(0, CS.Engine.FloatMath.SmoothStep(from, to, elapsed / SWING_SECONDS), 0)
        end)
    end,
}
