return {
    title = "Ribbon mesh",
    Play = function(stage)
        local ribbon = stage:Spawn("Effects/GuideRibbon.prefab", 0, 0.15, 0)
        local material = ribbon:GetComponentInChildren(typeof(CS.Engine.MeshRenderer)).Material
        stage:OnUpdate(function()
            material.MainTextureOffset = CS.Engine.Vector2(-2 * CS.Engine.Time.GameTime % 1, 0)
        end)
    end,
}
