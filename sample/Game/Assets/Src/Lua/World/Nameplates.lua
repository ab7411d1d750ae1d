-- What floats above characters: name, guild, icons and blood bar, combat numbers and talk. The looks are in HUD/HUDSetting.prefab.
--
--     Nameplates.Enter()    -- once the map's camera is there
--     local plate = Nameplates.Add(actor.transform, { kind = "player", name = "林小满", guild = "Lamplighters", icon = "Crown", health = 1 })
--     plate:Damage(120); plate:SetHealth(0.6); plate:Say("Well met! " .. Nameplates.LANTERN)
--     plate:Release()

local Frame = require "Core/Frame"

local Engine = CS.Engine
local Line, Blood, Number = CS.HUDTilteType, CS.HUDBloodType, CS.HUDNumberRenderType
local titles = CS.HUDTitleInfo.HUDTitleRender.Instance
local bubbles = CS.HUDTalk.HUDTalkRender.Instance
local numbers = CS.HUDNumberRender.Instance

local KINDS = {
    hero = { name = Line.PlayerName, blood = Blood.Blood_Green, damage = Number.HUD_SHOW_HP_HURT_Role },
    player = { name = Line.PlayerName, blood = Blood.Blood_Blue, damage = Number.HUD_SHOW_HP_HURT_Role },
    villager = { name = Line.PlayerDesignation, blood = Blood.Blood_Blue, damage = Number.HUD_SHOW_HP_HURT },
    monster = { name = Line.MonsterName, blood = Blood.Blood_Red, damage = Number.HUD_SHOW_HP_HURT },
    pet = { name = Line.PetName, blood = Blood.Blood_Green, damage = Number.HUD_SHOW_HP_HURT_Role },
}
local DRAIN_DELAY, DRAIN_RATE = 0.4, 0.5 -- seconds before what was lost drains away, and bars a second
local ROW_PIXELS = 20
local TALK_COLUMNS = 28 -- Latin letters that surely fit a line of a bubble

local Nameplates = {
    --- Markup for talk: a swinging lantern.
    LANTERN = "[6#1]",
}

local Plate = {}
Plate.__index = Plate

local function spriteId(name)
    return CS.CAtlasMng.instance:SpriteNameToID(name)
end

--- Nothing shows before this.
function Nameplates.Enter()
    local swing = {}
    for i, frame in ipairs { 0, 1, 2, 3, 4, 3, 2, 1 } do
        swing[i] = { SpriteName = "Lantern" .. frame, fNextGapTime = frame % 4 == 0 and 0.2 or 0.09 }
    end
    CS.UISpriteGifManager.Instance:SetSpriteCfgConfig({ gifList = { { ID = 1, Width = 24, Height = 22, frame = swing } } })
    titles:OnEnterGame()
end

--- Ends all plates and numbers.
function Nameplates.Leave()
    titles:OnLeaveGame()
end

--- Gives a transform a plate. Of `look` only the name is needed:
---   kind    "hero", "player" (the default), "villager", "monster" or "pet"
---   guild   a line above the name
---   icon    a sprite of HUD/Sprites before the name: "Crown", "Flag", "Shield", "Star" or "Swords"
---   marker  a sprite on top of it all, such as "Quest"
---   health  from 0 to 1; without it there is no bar
---   height  of the character; 1.8 by default
function Nameplates.Add(transform, look)
    local height = look.height or 1.8
    local id = titles:RegisterTitle(transform, height, look.kind == "hero")
    local plate = setmetatable({
        transform = transform, id = id, title = titles:GetTitle(id), kind = KINDS[look.kind or "player"], height = height,
        health = look.health, shown = look.health, pixelsHigh = 0,
    }, Plate)

    -- A title is built from the bottom up, a row at a time.
    local title = plate.title
    local function row(pixels, push)
        title:BeginTitle()
        push()
        title:EndTitle()
        plate.pixelsHigh = plate.pixelsHigh + pixels
    end
    if look.health then row(12, function() title:PushBlood(plate.kind.blood, Line.Blood, look.health, 0) end) end
    row(ROW_PIXELS, function()
        title:PushTitle(look.name, plate.kind.name, 0)
        if look.icon then title:PushIcon(Line.PKFlag, spriteId(look.icon)) end
    end)
    if look.guild then row(ROW_PIXELS, function() title:PushTitle("‹" .. look.guild .. "›", Line.PlayerCorp, 0) end) end
    if look.marker then row(34, function() title:PushIcon(Line.HeadIcon, spriteId(look.marker)) end) end
    return plate
end

local function stopDraining(plate)
    if plate.stopDraining then plate.stopDraining() end
    plate.stopDraining = nil
end

--- Sets the bar to a share from 0 to 1. What was lost stays lit behind it for a moment, then drains away.
function Plate:SetHealth(health)
    self.health, self.shown = health, math.max(health, self.shown or 0)
    self.title:SetBloodPos(health)

    stopDraining(self)
    local wait = DRAIN_DELAY
    self.stopDraining = Frame.OnUpdate(function(deltaTime)
        wait = wait - deltaTime
        if wait > 0 then return end
        self.shown = math.max(health, self.shown - DRAIN_RATE * deltaTime)
        self.title:SetBloodTimeBkPos(self.shown)
        if self.shown == health then stopDraining(self) end
    end)
end

function Plate:SetVisible(visible)
    self.title:ShowTitle(visible)
end

-- Each number starts a little to one side, so that quick hits do not cover each other.
local function float(plate, kind, amount, withHead, withPlus)
    local offset = Engine.Vector3((math.random() - 0.5) * 1.2, plate.height, 0)
    numbers:AddHudNumber(plate.transform, kind, amount, withHead, withPlus, false, offset, false, 1)
end

function Plate:Damage(amount)
    float(self, self.kind.damage, -amount, false, false)
end

function Plate:Critical(amount)
    float(self, Number.HUD_SHOW_CT_ATTACK, amount, true, false)
end

function Plate:Heal(amount)
    float(self, Number.HUD_SHOW_RECOVER_HP, amount, false, true)
end

function Plate:Miss()
    float(self, Number.HUB_SHOW_DODGE, 0, true, false)
end

-- A bubble breaks its lines at any character, which suits Chinese. This breaks them at blanks first, to keep words whole.
local function breakBetweenWords(text)
    local column = 0
    return (text:gsub("( ?)(%S+)", function(blank, word)
        local width = #blank + #word:gsub("%b[]", ""):gsub("[\xE0-\xEF]..", "..") -- no markup; two for a Chinese character
        if blank ~= "" and column + width > TALK_COLUMNS then blank, column = "\n", 0 end
        column = column + width
        return blank .. word
    end))
end

--- Shows a bubble above the plate, for five seconds unless told otherwise. The text may hold markup (see docs/hud.md).
function Plate:Say(text, seconds)
    -- The plate's height is in pixels and the bubble's in world units, so the camera says how many go to one.
    local camera, Up = Engine.Camera.Main, Engine.Vector3.Up
    local foot = self.height + CS.HudSetting.Instance.m_fTitleOffsetY
    local anchor = self.transform.Position + Up * foot
    local pixelsPerUnit = camera:WorldToScreenPoint(anchor + Up).Y - camera:WorldToScreenPoint(anchor).Y
    local pixels = (self.pixelsHigh + 12) * CS.HUDMesh.s_fCameraScaleY * self.title.m_fScale
    bubbles:ShowTalk(self.transform, breakBetweenWords(text), foot + pixels / math.max(pixelsPerUnit, 1), seconds or 0, 0)
end

function Plate:Release()
    stopDraining(self)
    bubbles:EraseTalk(self.transform)
    titles:ReleaseTitle(self.id)
end

return Nameplates
