local Flags = CS.FlagMaterialChangeEvent

local EMBLEMS = { "Lantern", "Star" }

return {
    title = "Alliance banners",
    Play = function(stage)
        for _, x in ipairs { -5, -2.5, 2.5, 5 } do
            stage:Spawn("Effects/Banner.prefab", x, 0, 3 - 0.1 * x * x)
        end

        local shown = 0
        stage:Repeat(2.5, function()
            shown = shown % #EMBLEMS + 1
            local request = CS.ResourceManager.LoadAsset("Effects/Emblems/" .. EMBLEMS[shown] .. ".png", typeof(CS.Engine.Texture2D))
            Flags.SetWarAllianceTexture(request.asset)
            Flags.UpdateAllFlagMaterial()
            request:Dispose() -- each flag has made its own copy
        end)
    end,
}
