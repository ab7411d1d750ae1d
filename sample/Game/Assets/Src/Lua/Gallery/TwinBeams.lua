return {
    title = "Twin beams",
    Play = function(stage)
        local target = stage:Point(6, 1, 0)
        stage:OnUpdate(function() target.Position = stage:At(6, 1, 2 * math.sin(CS.Engine.Time.GameTime)) end)

        local beams = stage:Spawn("Effects/TwinBeams.prefab"):GetComponent(typeof(CS.EffectLineRendererBezierManager))
        beams:InitEffect(stage:Point(0.5, 1.2, 0.5), stage:Point(0.5, 1.2, -0.5), target)
    end,
}
