-- What is on screen during play: the chat, a row of buttons that open the windows, and a row of skills.
local Chat = require "UI/Chat"
local Guide = require "UI/Guide"
local View = require "UI/View"

local GameMenu = {}

local SKILLS_HEIGHT = 108

local menu, skills

-- The icon is a sprite of UI/Skin/Icons.png.
local function addTo(row, icon, caption, onClick)
    local button = row:Copy("Entry")
    button:SetIcon("Disc/Icon", icon)
    button:SetText("Plate/Caption", caption)
    button:OnClick("", onClick)
    return button
end

-- Adds a button at the right end of the lower row, and returns its view.
function GameMenu.AddButton(icon, caption, onClick)
    return addTo(menu, icon, caption, onClick)
end

-- The same for the upper row.
function GameMenu.AddSkill(icon, caption, onClick)
    return addTo(skills, icon, caption, onClick)
end

function GameMenu.Open()
    menu, skills = View.Load("GameMenu"), View.Load("GameMenu")
    skills.rect.AnchoredPosition = CS.Engine.Vector2(menu.rect.AnchoredPosition.X, SKILLS_HEIGHT)
    Chat.Add("System", nil, "Welcome to Lantern Vale [8]")
    Chat.Add("Guild", "Maren", "Keep the {Lantern} close [3]")
    Chat.Add("World", "林小满", "今晚灯谷的灯都亮了，来广场吧！")

    local bag = GameMenu.AddButton("Bag", "Bag", require("UI/Bag").Toggle)
    GameMenu.AddButton("Scroll", "Quests", require("UI/Quests").Toggle)
    GameMenu.AddButton("Cog", "Settings", require("UI/Settings").Toggle)
    GameMenu.AddButton("Help", "Help", function()
        Guide.PointAt(bag, "Everything you find goes into your <color=#f0c060>bag</color>. Take a look!")
    end)
end

return GameMenu
