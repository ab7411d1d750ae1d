return {
    title = "Chain lightning",
    Play = function(stage)
        local victim = stage:Circle(stage:Point(0, 0, 0), 5, 1, 0.5)
        local bolt = stage:Spawn("Effects/Bolt.prefab"):GetComponent(typeof(CS.BulletLightningEffect))
        bolt:InitEffect(nil, victim, stage:At(0, 1.4, 0), victim.Position)

        for _, side in ipairs { -1, 1 } do
            local bystander = stage:Spawn("Effects/Parts/Flare.prefab").Transform
            bystander:SetParent(victim)
            bystander:SetLocalPosition(0, 0, 3.5 * side)
            stage:Spawn("Effects/ChainBolt.prefab"):GetComponent(typeof(CS.EffectLineRendererCommon)):PlayEffect(victim, bystander)
        end
    end,
}
