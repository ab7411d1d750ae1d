return {
    title = "Thunderstorm",
    Play = function(stage)
        local storm = stage:Spawn("Effects/Storm.prefab")
        storm:GetComponentInChildren(typeof(CS.TerrainInitEffect)).detectorTrans = stage.hero

        -- Fog is the scene's, and would outlast the object that set it.
        stage:OnClear(function() CS.Engine.Shader.SetGlobalFloat("_SceneHeightFogIntensity", 0) end)
    end,
}
