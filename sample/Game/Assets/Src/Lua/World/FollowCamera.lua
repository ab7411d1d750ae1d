-- Keeps the main camera above and behind a point. The wheel zooms.

local Engine = CS.Engine

local PITCH = 42
local NEAREST, FARTHEST = 14, 28
local LOOK_AHEAD = 0.09 -- of the distance: the view is wider at the top, so the player stands a little below its middle
local CATCH_UP_RATE = 6

local FollowCamera = { distance = 27 }

local transform, x, y, z

--- Takes over the main camera, and points it straight at a place.
function FollowCamera.Start(atX, atY, atZ)
    transform, x, y, z = Engine.Camera.Main.Transform, atX, atY, atZ
    transform:SetEulerAngles(PITCH, 0, 0)
    FollowCamera.Follow(x, y, z)
end

--- Eases towards a place. Call it every frame, after the place has moved.
function FollowCamera.Follow(toX, toY, toZ)
    local share = 1 - math.exp(-CATCH_UP_RATE * Engine.Time.DeltaTime)
    x, y, z = x + (toX - x) * share, y + (toY - y) * share, z + (toZ - z) * share

    local distance, pitch = FollowCamera.distance, math.rad(PITCH)
    transform:SetPosition(x, y + 1 + distance * math.sin(pitch), z + distance * (LOOK_AHEAD - math.cos(pitch)))
end

function FollowCamera.Zoom(notches)
    FollowCamera.distance = math.max(NEAREST, math.min(FARTHEST, FollowCamera.distance - 1.5 * notches))
end

return FollowCamera
