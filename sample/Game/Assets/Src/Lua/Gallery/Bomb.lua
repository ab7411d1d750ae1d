local AIM_AT_POINT = 0

return {
    title = "Bouncing bomb",
    Play = function(stage)
        local target = stage:Point(4.5, 0, -2)
        local arc = stage:Spawn("Effects/AimArc.prefab"):GetComponent(typeof(CS.EffectLineRendererController))
        arc.startTrans, arc.endTrans, arc.highPoint = stage:Point(0.4, 1.4, 0), target, stage:At(2.5, 5, -1)

        stage:Repeat(3, function()
            local bomb = stage:Spawn("Effects/Bomb.prefab", -5, 2.5, -2)
            CS.Engine.EngineObject.Destroy(bomb, 3)

            -- The callback runs in every frame on the target's tile, so it ends the flight.
            local ball = bomb:GetComponentInChildren(typeof(CS.BouncingProjectile))
            ball:InitEffect(AIM_AT_POINT, target.Position, false, function()
                bomb:SetActive(false)
                stage:Spawn("Effects/Shockwave.prefab", 4.5, 0, -2).Transform:SetLocalScale(0.6)
            end)
        end)
    end,
}
