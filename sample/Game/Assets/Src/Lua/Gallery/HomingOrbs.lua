local Skills = require "World/Skills"

return {
    title = "Homing orbs",
    Play = function(stage)
        local target = stage:Circle(stage:Point(0, 0, 0), 6.5, 1, 0.3)
        stage:Spawn("Effects/Parts/Flare.prefab").Transform:SetParent(target, false)

        stage:Repeat(2.4, function()
            local orbs = stage:Spawn("Effects/HomingOrbs.prefab")
            orbs:GetComponent(typeof(CS.HomingOrbCurveManager)):PlayEffect(target, function()
                Skills.Spark(target.Position)
                CS.Engine.EngineObject.Destroy(orbs, 0.4)
            end)
        end)
    end,
}
