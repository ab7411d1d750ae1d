-- Walks a transform over the current map's tiles, round whatever is in the way.

local Time = CS.Engine.Time
local FloatList = CS.System.Collections.Generic.List(CS.System.Single)

local TURN_RATE = 14

local Walker = {}
Walker.__index = Walker

--- `speed` is in units per second. Set `onMoving = function(isMoving)` to hear of starts and stops.
function Walker.New(transform, speed)
    return setmetatable({ transform = transform, speed = speed, isMoving = false, path = FloatList(), next = 0 }, Walker)
end

local function setMoving(self, isMoving)
    if self.isMoving == isMoving then return end
    self.isMoving = isMoving
    if self.onMoving then self.onMoving(isMoving) end
end

--- Sets off for a place, or for as near to it as one can get. Returns whether it can be reached.
function Walker:WalkTo(x, z, stopRange)
    local fromX, _, fromZ = self.transform:GetPosition()
    local found = CS.SceneTileData.instance:SearchPath(fromX, fromZ, x, z, stopRange or 0, self.path)

    -- The path holds x, y and z of each turn, beginning with the tile we stand on.
    self.next = 3
    setMoving(self, self.next < self.path.Count)
    return found
end

function Walker:Stop()
    setMoving(self, false)
end

local function turnTowards(transform, dx, dz)
    local _, yaw = transform:GetEulerAngles()
    transform:SetEulerAngles(0, CS.Engine.FloatMath.LerpAngle(yaw, math.deg(math.atan(dx, dz)), TURN_RATE * Time.DeltaTime), 0)
end

--- Call it every frame.
function Walker:Update()
    if not self.isMoving then return end

    local x, _, z = self.transform:GetPosition()
    local dx, dz = self.path[self.next] - x, self.path[self.next + 2] - z
    local distance = math.sqrt(dx * dx + dz * dz)
    local step = self.speed * Time.DeltaTime
    if distance > step then
        turnTowards(self.transform, dx, dz)
        dx, dz = dx * step / distance, dz * step / distance
    else
        self.next = self.next + 3
    end

    x, z = x + dx, z + dz
    self.transform:SetPosition(x, CS.SceneTileData.instance:GetHeight(x, z), z)
    setMoving(self, self.next < self.path.Count)
end

return Walker
