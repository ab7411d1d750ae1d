local Flags = CS.FlagMaterialChangeEvent

local EMBLEMS = { "Lantern", "Star" }

return {
    title = "Alliance banners",
    Play = function(stage)
        for _, x in ipairs { -5, -2.5, 2.5, 5 } do
            stage:Spawn("Effects/Banner.prefab", x, 0, 3 - 0.1 * x * x)
        end

        -- The loader holds one emblem at a time; each flag makes its own copy of it.
        local emblem = CS.AssetLoader(function(texture)
            Flags.SetWarAllianceTexture(texture)
            Flags.UpdateAllFlagMaterial()
        end)
        stage:OnClear(function() emblem:Dispose() end)

        local shown = 0
        stage:Repeat(2.5, function()
            shown = shown % #EMBLEMS + 1
            emblem:LoadAsync("Effects/Emblems/" .. EMBLEMS[shown] .. ".png", typeof(CS.Engine.Texture2D), -1)
        end)
    end,
}
