-- Puts the game together: the valley, the hero, the screens, and what the server's messages do to them.
local Bag = require "UI/Bag"
local Character = require "World/Character"
local Chat = require "UI/Chat"
local Fight = require "World/Fight"
local Frame = require "Core/Frame"
local Gallery = require "UI/Gallery"
local GameMenu = require "UI/GameMenu"
local HeroPanel = require "UI/HeroPanel"
local Items = require "UI/Items"
local Login = require "Net/Login"
local Map = require "World/Map"
local Nameplates = require "World/Nameplates"
local Quests = require "UI/Quests"
local Session = require "Net/Session"
local Sound = require "Core/Sound"
local Toast = require "UI/Toast"
local Voice = require "Net/Voice"

local HERO = { kind = "hero", name = "Wren", guild = "Lamplighters", icon = "Crown", health = 1 }
local HERO_HEALTH = 300

local Game = {}

local hero
local people = {} -- by the server's id

-- The server measures from the middle of the plaza.
local function placeOf(message)
    return { x = Map.Places.Plaza.x + message.x, z = Map.Places.Plaza.z + message.z }
end

function Session.on.Welcome(welcome)
    people[welcome.yourId] = hero
    for _, other in ipairs(welcome.others) do
        local guild = other.guild ~= "" and other.guild or nil
        people[other.id] = Character.Spawn("Hero", placeOf(other), { name = other.name, guild = guild })
        people[other.id]:Dress(other.id)
    end

    function Chat.onSend(text)
        Session.Send("Say", { text = text })
        Quests.Advance("Talk")
    end
    Toast.Show(("You are logged in, with %d other travellers"):format(#welcome.others))
end

function Session.on.Walk(walk)
    local place = placeOf(walk)
    people[walk.id].walker:WalkTo(place.x, place.z)
end

function Session.on.Say(say)
    Chat.Add("World", people[say.id].name, say.text)

    -- Brackets are the chat's emoji but the bubble's markup, which is not for other players to write.
    people[say.id].plate:Say(say.text:gsub("%[%d?%]?", "") .. " " .. Nameplates.LANTERN)
end

function Session.on.Loot(loot)
    local item = Items[loot.item]
    if not Bag.Add(item.id, loot.count) then return end
    Chat.Add("System", nil, ("You find %d × {%s}"):format(loot.count, item.id))
    Quests.Advance(item.id, loot.count)
end

local function goOffline()
    for _, person in pairs(people) do
        if person ~= hero then person:Destroy() end
    end
    people = {}
    Chat.onSend = Chat.TalkAlone
    Chat.Add("System", nil, "There is no server, so the valley is all yours.")
end

local function openScreens()
    HeroPanel.Open(hero)
    GameMenu.Open()
    GameMenu.AddButton("Sparkles", "Effects", Gallery.Toggle)
    GameMenu.AddSkill("Sword", "Attack", Fight.AttackNearest)
    GameMenu.AddSkill("Shield", "Whirl", Fight.Whirl)
    GameMenu.AddSkill("Gem", "Blades", Fight.Blades)
end

local function enterValley()
    Nameplates.Enter()
    hero = Character.Spawn("Hero", Map.Places.Plaza, HERO, HERO_HEALTH)
    require("World/LanternLight").Start(hero)
    require("World/Pet").Spawn(hero.actor)
    Frame.OnUpdate(Map.Update)
    Fight.Start(hero, function()
        Quests.Advance("Victory")
        Session.Send("Defeated", {})
    end)

    openScreens()
    Sound.PlayMusic("Valley")
    Sound.Follow(hero.transform)
    local stream = CS.Engine.GameObject("Stream")
    Map.Put(stream.Transform, 60, 40) -- under the footbridge
    Sound.PlayAt("Stream", stream)
    Voice.Start(Toast.Show)
    Session.onLost = goOffline
    Login.AsGuest(goOffline)
end

function Game.Start()
    require("Debug/Panels").Install()
    Map.Load(enterValley)
end

return Game
