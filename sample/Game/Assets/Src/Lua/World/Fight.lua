-- The gloomcaps, and the hero's fight with them. Click one, and the hero walks up to it and strikes until it falls.
local Character = require "World/Character"
local Frame = require "Core/Frame"
local Map = require "World/Map"
local Skills = require "World/Skills"
local Sound = require "Core/Sound"
local Touch = require "World/Touch"

local Time = CS.Engine.Time

local MONSTER = { kind = "monster", name = "Gloomcap", health = 1, height = 1.4 }
local MONSTER_HEALTH = 200
local LAIRS = { { x = 56.5, z = 57.5 }, { x = 58, z = 31 }, { x = 62, z = 31.5 }, { x = 60, z = 28 } }
local TARGET_COLOR = CS.Engine.Color(1, 0.3, 0.2, 1)
local REACH, CLICK_RADIUS, WHIRL_RADIUS, BLADES_RANGE = 2.2, 1.7, 3.5, 9
local HERO_PACE, MONSTER_PACE, SKILL_PACE = 0.8, 1.7, 2 -- seconds from one blow to the next
local CRITICAL_CHANCE, RESPAWN_SECONDS = 0.25, 6
local REST_SECONDS, REST_HEALING = 2.5, 40

local Fight = {}

local hero, target, onVictory
local monsters = {} -- by lair; only the living

-- Whether a character's pause after its last deed of that kind is over; if so, a new one begins.
local function isReady(character, deed, pace)
    if Time.GameTime < (character[deed] or 0) then return false end
    character[deed] = Time.GameTime + pace
    return true
end

local function choose(monster)
    if target then target.actor:SetOutline(nil) end
    target = monster
    if target then target.actor:SetOutline(TARGET_COLOR) end
end

local function nearest(x, z, range)
    local found
    for _, monster in pairs(monsters) do
        local distance = monster:DistanceTo(x, z)
        if distance < range then found, range = monster, distance end
    end
    return found
end

local function spawn(lair)
    monsters[lair] = Character.Spawn("Gloomcap", lair, MONSTER, MONSTER_HEALTH)
    monsters[lair].lair = lair
    Touch.Body(monsters[lair], true)
end

local function defeat(monster)
    monsters[monster.lair] = nil
    if monster == target then choose(nil) end
    monster.actor:Die(function()
        Frame.After(1, function() monster:Destroy() end)
        Frame.After(RESPAWN_SECONDS, function() spawn(monster.lair) end)
        Sound.Play("Reward")
        onVictory()
    end)
end

local function hurt(victim, attacker, least, most)
    if victim.health == 0 then return end
    local isCritical = attacker == hero and math.random() < CRITICAL_CHANCE
    local damage = math.random(least, most) * (isCritical and 2 or 1)

    -- The valley is a kind place: nothing in it takes the hero's last point.
    victim:SetHealth(math.max(victim.health - damage, victim == hero and 1 or 0))
    if isCritical then victim.plate:Critical(damage) else victim.plate:Damage(damage) end
    victim.actor:Hit(isCritical and attacker.transform or nil)
    victim.isAngry = true
    Skills.Spark(victim.actor:Node("Body").Position)
    Sound.Play("Hit")
    if victim.health == 0 then defeat(victim) end
end

local function strike(attacker, victim, pace, least, most)
    if attacker:DistanceTo(victim:Place()) > REACH then return end
    attacker.walker:Stop()
    if not isReady(attacker, "nextBlow", pace) then return end
    attacker.actor:Face(victim.transform)
    attacker.actor:Attack(function() hurt(victim, attacker, least, most) end)
    Sound.Play("Swing")
end

local function update()
    if target then
        strike(hero, target, HERO_PACE, 24, 36)
        if not hero.walker.isMoving and hero:DistanceTo(target:Place()) > REACH then hero.walker:WalkTo(target:Place()) end
    end
    for _, monster in pairs(monsters) do
        if monster.isAngry and not hero.walker.isMoving then strike(monster, hero, MONSTER_PACE, 14, 22) end
    end
end

local function rest()
    if target or hero.health == hero.maxHealth then return end
    hero.plate:Heal(math.min(REST_HEALING, hero.maxHealth - hero.health))
    hero:SetHealth(hero.health + REST_HEALING)
end

function Fight.Start(player, onWon)
    hero, onVictory = player, onWon
    for _, lair in ipairs(LAIRS) do spawn(lair) end
    Frame.OnUpdate(update)
    Frame.Every(REST_SECONDS, rest)

    -- The one under the pointer, or else the one nearest to where the click met the ground.
    function Map.onClick(x, z)
        local picked = Touch.UnderPointer()
        choose(picked and picked.health > 0 and picked or nearest(x, z, CLICK_RADIUS))
        return target ~= nil
    end
end

function Fight.AttackNearest()
    local x, z = hero:Place()
    choose(nearest(x, z, math.huge))
end

-- Hurts every monster around the hero.
function Fight.Whirl()
    if not isReady(hero, "nextWhirl", SKILL_PACE) then return end
    Skills.Whirl(hero.transform)
    Frame.After(0.6, function()
        for _, monster in pairs(monsters) do
            if monster:DistanceTo(hero:Place()) < WHIRL_RADIUS then hurt(monster, hero, 40, 55) end
        end
    end)
end

-- Hurts the nearest monster from afar.
function Fight.Blades()
    if not isReady(hero, "nextBlades", SKILL_PACE) then return end
    local x, z = hero:Place()
    local victim = nearest(x, z, BLADES_RANGE)
    Skills.BladeFan(hero.transform, victim and victim.transform)
    if victim then Frame.After(0.6, function() hurt(victim, hero, 45, 60) end) end
end

return Fight
