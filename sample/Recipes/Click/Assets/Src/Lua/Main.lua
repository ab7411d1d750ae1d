-- Three stones in front of the camera. A click on one says which, and makes it bigger.
local Engine = CS.Engine

local camera = Engine.Camera.Main
camera.Transform:SetPosition(0, 2, -5)
camera.Transform:SetEulerAngles(15, 0, 0)

for i, x in ipairs { -2, 0, 2 } do
    local stone = CS.ResourceManager.Instantiate("Models/Rock.glb", nil)
    stone.Name = "Stone " .. i
    stone.Transform:SetPosition(x, 0, 0)
    -- Rays hit colliders, not what is drawn: this box is about the size of the model.
    local box = stone:AddComponent(typeof(Engine.BoxCollider))
    box.Center, box.Size = Engine.Vector3(0, 0.35, 0), Engine.Vector3(1, 0.7, 1)
end

CS.Main.instance.update = function()
    -- A click on a button is the interface's, not the world's.
    if not Engine.Input.GetMouseButtonDown(0) or Engine.EventSystem.Current.IsPointerOverUI then return end
    local picked, x, y, z = CS.PhysicsEx.MouseRaycast(camera)   -- the object of the nearest collider under the pointer, and where
    if picked then
        print(string.format("%s, hit at %.1f, %.1f, %.1f", picked.Name, x, y, z))
        picked.Transform:SetLocalScale(1.5, 1.5, 1.5)
    end
end
