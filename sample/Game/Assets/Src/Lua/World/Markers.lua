-- What is drawn on the ground: the marker of a click, and shadows.

local Engine = CS.Engine

local Markers = {}

local marker

--- Plays the click marker at a point of the map.
function Markers.Click(x, z)
    -- It goes with the map's scene, and is made again on the next.
    if not marker or marker.IsDestroyed then
        marker = CS.ResourceManager.Instantiate("Effects/ClickMarker.prefab", nil):GetComponent(typeof(CS.ScreenTerrrinEffect))
    end

    local tileX, tileZ = math.floor(x), math.floor(z)
    marker:InitEffect(tileX, tileZ, Engine.Vector3(x, 0, z))
    marker.material:SetVector("_Centre", Engine.Vector4(x - tileX, z - tileZ, 0, 0))
end

--- Gives the skinned meshes below a transform a shadow on the ground under it. Those that bring their own, like actors, keep it.
--- Returns a function that lets the new shadows sink away, for a death.
function Markers.Shadow(transform)
    local skins = transform.GameObject:GetComponentsInChildren(Engine.SkinnedMeshRenderer)

    local shadows = {}
    for i = 0, #skins - 1 do
        local skin = skins[i]
        if not skin:GetComponent(typeof(CS.GroundShadow)) then
            -- The height is kept in the material, so each mesh needs its own copy.
            skin.Material.Shader = Engine.Shader.Find("LitWithShadow")
            local shadow = skin.GameObject:AddComponent(typeof(CS.MonsterShadow))
            shadow:SetTarget(transform)
            shadows[#shadows + 1] = shadow
        end
    end

    return function()
        for _, shadow in ipairs(shadows) do shadow.Alive = false end
    end
end

return Markers
