-- The live picture of the player's head.
--
--     view:Get("Portrait", CS.Engine.RawImage).Texture = Portrait.Of(hero)

local Portrait = {}

--- A 256 x 256 texture with a clear ground. Ask after Map.Enter: a change of the main player releases the portrait.
function Portrait.Of(actor)
    local head = CS.RoleHeadBuffer.Instance
    head:OnRealse()
    head:InitRoleHead(actor.name)

    -- It keeps the meshes that it has found, so it has to hear of new ones.
    actor.onLookChanged = function() head:InitRoleHead(actor.name) end
    return head.rtGBuffer
end

return Portrait
