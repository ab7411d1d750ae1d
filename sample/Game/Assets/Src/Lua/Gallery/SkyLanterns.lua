local COUNT = 60
local CEILING = 11

return {
    title = "Instanced lanterns",
    Play = function(stage)
        -- A game with a start-up scene of its own would list the asset there.
        local request = CS.ResourceManager.LoadAsset("Effects/SkyLanterns.asset", typeof(CS.IInstanceMesh))
        local drawn = CS.InstanceMesh_Feature.instance.InstanceMeshManagers
        drawn:Add(request.asset)
        stage:OnClear(function()
            drawn:Remove(request.asset)
            request:Dispose()
        end)

        local lanterns = {}
        for i = 1, COUNT do
            local transform = stage:Spawn("Effects/SkyLantern.prefab").Transform
            lanterns[i] = { transform = transform, x = 18 * math.random() - 9, y = CEILING * i / COUNT, z = 13 * math.random() - 9 }
        end

        stage:OnUpdate(function(deltaTime)
            for i, lantern in ipairs(lanterns) do
                local y = (lantern.y + 0.7 * deltaTime) % CEILING
                lantern.y = y
                lantern.transform:SetLocalPosition(lantern.x + 0.4 * math.sin(y + i), y, lantern.z)
                lantern.transform:SetLocalEulerAngles(0, 20 * y, 7 * math.cos(y + i))
                lantern.transform:SetLocalScale(math.min(1, 2 * y, CEILING - y))
            end
        end)
    end,
}
