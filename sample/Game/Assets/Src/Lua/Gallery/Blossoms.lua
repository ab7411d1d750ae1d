local COUNT = 120
local GOLDEN_ANGLE = math.pi * (3 - math.sqrt(5))

return {
    title = "Grass particles",
    Play = function(stage)
        local blossoms = stage:Spawn("Effects/Blossoms.prefab")
        local markers = {}
        for i = 1, COUNT do
            markers[i] = CS.Engine.GameObject("Marker").Transform
            markers[i]:SetParent(blossoms.Transform, false)
        end
        blossoms:GetComponent(typeof(CS.EffectGrassPosSyn)).transList = markers

        -- A blossom is drawn at each marker: here they swirl outwards, rising and settling.
        local time = 0
        stage:OnUpdate(function(deltaTime)
            time = time + deltaTime
            for i, marker in ipairs(markers) do
                local way = (i / COUNT + time / 6) % 1
                local angle, radius = i * GOLDEN_ANGLE + 4 * way, 0.6 + 5 * math.sqrt(way)
                marker:SetLocalPosition(radius * math.sin(angle), 1.6 * math.sin(way * math.pi) - 0.1, radius * math.cos(angle))
            end
        end)
    end,
}
