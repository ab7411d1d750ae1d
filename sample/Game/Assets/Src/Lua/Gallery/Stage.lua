-- Where one exhibit of the gallery plays. Whatever the exhibit makes through its stage ends when the stage is cleared.
local Frame = require "Core/Frame"

local Stage = {}
Stage.__index = Stage

-- A stage on the ground at the hero's feet.
function Stage.New(hero)
    local root = CS.Engine.GameObject("Stage").Transform
    root.Position = hero.Position
    return setmetatable({ hero = hero, root = root, endings = {} }, Stage)
end

-- The world point at an offset from the middle of the stage.
function Stage:At(x, y, z)
    return self.root.Position + CS.Engine.Vector3(x, y, z)
end

-- An instance of a template, at an offset from the middle of the stage.
function Stage:Spawn(path, x, y, z)
    return CS.ResourceManager.Instantiate(path, self:At(x or 0, y or 0, z or 0), CS.Engine.Quaternion.Identity, self.root)
end

-- An empty transform at an offset from the middle of the stage, for effects to aim at.
function Stage:Point(x, y, z)
    local point = CS.Engine.GameObject("Point").Transform
    point:SetParent(self.root)
    point.Position = self:At(x, y, z)
    return point
end

-- Leads a transform round the stage, facing its way, at so many radians a second.
function Stage:Circle(transform, radius, height, speed)
    local angle = 0
    local function place(deltaTime)
        angle = angle + speed * deltaTime
        transform.Position = self:At(radius * math.cos(angle), height, radius * math.sin(angle))
        transform:SetEulerAngles(0, -math.deg(angle), 0)
    end
    place(0)
    self:OnUpdate(place)
    return transform
end

function Stage:OnClear(ending)
    table.insert(self.endings, ending)
end

function Stage:OnUpdate(step)
    self:OnClear(Frame.OnUpdate(step))
end

-- Calls action now, and again every so many seconds.
function Stage:Repeat(seconds, action)
    action()
    self:OnClear(Frame.Every(seconds, action))
end

function Stage:Clear()
    for _, ending in ipairs(self.endings) do ending() end
    CS.Engine.EngineObject.Destroy(self.root.GameObject)
end

return Stage
