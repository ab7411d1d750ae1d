-- A character or monster in the world, at "RoleManager/<name>". Spawn it after the map has loaded.
--
--     local hero = Actor.Spawn("Hero", "Wren")
--     Map.Enter(hero.transform).onMoving = function(isMoving) hero:SetMoving(isMoving) end
--     hero:Attack(function() monster:Hit(hero.transform) end)

local Frame = require "Core/Frame"

local Engine = CS.Engine
local Color = Engine.Color

local FADE = 0.12
local HURT_COLOR, HURT_SECONDS = Color(1.5, 0.6, 0.55, 1), 0.14
local KNOCK_BACK_SECONDS = 0.25

local Actor = {
    Slots = { "helm", "armor", "glove", "pant", "boot" },
    Outfits = { "Wanderer", "Knight" },
    Weapons = { "Sword", "LanternHammer" },
}
Actor.__index = Actor

local function roleManager()
    return (Engine.GameObject.Find("/RoleManager") or Engine.GameObject("RoleManager")).Transform
end

local function dress(self)
    local function lookChanged()
        if self.onLookChanged then self.onLookChanged() end
    end
    for _, slot in ipairs(Actor.Slots) do
        self.parts[slot] = CS.SkinnedMeshModel(slot, self.model.Transform, lookChanged)
    end
    self.weapon = CS.AttachmentModel(self:Node("RightWeapon"), function(weapon)
        self.trail = weapon and weapon:GetComponentInChildren(typeof(CS.WeaponTrail), true)
    end)
    self:Wear(Actor.Outfits[1])
    self:Wield(Actor.Weapons[1])
end

--- `kind` is a template in Characters/: "Hero" or "Gloomcap". One with a bone table is dressed and armed.
function Actor.Spawn(kind, name)
    local loader = CS.GameModel(name, roleManager(), nil)
    loader:Load("Characters/" .. kind .. ".prefab")
    local model = assert(loader.modelObject, "there is no character " .. kind)
    model.Name = "Model" -- where the portrait looks for it

    local self = setmetatable({
        name = name,
        transform = loader.transform,
        model = model,
        animator = model:GetComponent(typeof(Engine.Animator)),
        loader = loader,
        parts = {},
        isDead = false,
    }, Actor)
    if model:GetComponent(typeof(CS.RoleBondData)) then dress(self) end

    -- The controller leads back to "idle" after a blow, also for an actor that is on its way.
    self.stopUpdates = Frame.OnUpdate(function()
        if self.isMoving and self.animator:GetStateName() == "idle" then self:Play("run") end
    end)
    return self
end

--- Where things are hung: "Head" (just above it), "Body" or "RightWeapon".
function Actor:Node(name)
    return self.model:GetComponent(typeof(CS.ModelNodeMap)):GetNodeTransform(CS.StringPool.Add(name))
end

--- Changes all five parts, or only the one in `slot`. The old ones show until the new ones have loaded.
function Actor:Wear(outfit, slot)
    for _, each in ipairs(slot and { slot } or Actor.Slots) do
        self.parts[each]:LoadAsync(("Characters/Outfits/%s/%s.prefab"):format(outfit, each))
    end
end

function Actor:Wield(weapon)
    self.weapon:LoadAsync("Characters/Weapons/" .. weapon .. ".prefab")
end

--- Fades to a state of the controller: "idle" or "run", and for the hero "greet" or "cheer".
function Actor:Play(state)
    if not self.isDead then self.animator:CrossFade(state, FADE) end
end

function Actor:SetMoving(isMoving)
    self.isMoving = isMoving
    if isMoving or self.animator:GetStateName() == "run" then self:Play(isMoving and "run" or "idle") end
end

function Actor:Face(target)
    local x, _, z = self.transform:GetPosition()
    local toX, _, toZ = target:GetPosition()
    self.transform:SetEulerAngles(0, math.deg(math.atan(toX - x, toZ - z)), 0)
end

local function drawTrail(self, seconds)
    local trail = self.trail
    if not trail then return end
    trail:Activate()
    Frame.After(seconds, function()
        if not trail.IsDestroyed then trail:StopSmoothly(0.15, "_TintColor", 1) end
    end)
end

--- Calls onStrike when the blow lands, which the clip marks with an "OverCall" event; never, if the attack is cut short.
function Actor:Attack(onStrike)
    if self.isDead then return end
    self.animator:PlayInstant("attack", 0, 0)
    self.animator:Play(Engine.Animator.Hash("attack"), onStrike or function() end, 0)
    drawTrail(self, 0.35)
end

--- Flashes and flinches, though not in the middle of its own attack. With an attacker's transform it is knocked back too.
function Actor:Hit(attacker)
    if self.isDead then return end
    if self.animator:GetStateName() ~= "attack" then self.animator:PlayInstant("hit", 0, 0) end
    if attacker then self:KnockBack(attacker, 0.5) end

    CS.MaterialChange.SetMaterialMainColor(self.model, HURT_COLOR)
    Frame.After(HURT_SECONDS, function() CS.MaterialChange.SetMaterialMainColor(self.model, Color.White) end)
end

--- Slides away from a transform, unless something is in the way there.
function Actor:KnockBack(from, distance, onDone)
    local away = self.transform.Position - from.Position
    local to = self.transform.Position + Engine.Vector3(away.X, 0, away.Z).Normalized * distance
    local grid = CS.SceneTileData.instance
    if grid:IsBlock(grid:WorldToTile(to.X, to.Z)) then to = self.transform.Position end
    self.model:GetComponent(typeof(CS.SkillHitMove))
        :BeginMove(self.transform, to.X, grid:GetHeight(to.X, to.Z), to.Z, KNOCK_BACK_SECONDS, onDone)
end

--- Marks the actor, say as the target; nil removes the mark.
function Actor:SetOutline(color)
    CS.MaterialChange.DisAttachOutLine(self.model)
    if color then CS.MaterialChange.AttachOutLine(self.model, color, 0.04, 2000, "Character/OutLine") end
end

--- Calls onFallen when the death animation has run to its end.
function Actor:Die(onFallen)
    if self.isDead then return end
    self.isDead, self.isMoving = true, false
    self.animator:Play(Engine.Animator.Hash("dead"), onFallen or function() end, 0)
end

function Actor:Revive()
    self.isDead = false
    self.animator:CrossFade("idle", 0.4)
end

function Actor:Destroy()
    self.stopUpdates()
    for _, part in pairs(self.parts) do part:Destroy() end
    if self.weapon then self.weapon:Destroy() end
    self.loader:Destroy()
end

return Actor
