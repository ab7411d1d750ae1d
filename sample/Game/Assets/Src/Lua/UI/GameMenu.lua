-- What is on screen during play: the chat, and the row of buttons that open the windows.
local Chat = require "UI/Chat"
local Guide = require "UI/Guide"
local View = require "UI/View"

local GameMenu = {}

local view

-- Adds a button at the right end of the row, and returns its view. The icon is a sprite of UI/Skin/Icons.png.
function GameMenu.AddButton(icon, caption, onClick)
    GameMenu.Open()
    local button = view:Copy("Entry")
    button:SetIcon("Disc/Icon", icon)
    button:SetText("Plate/Caption", caption)
    button:OnClick("", onClick)
    return button
end

function GameMenu.Open()
    if view then return end
    view = View.Load("GameMenu")
    Chat.Add("System", nil, "Welcome to Lantern Vale [8]")
    Chat.Add("Guild", "Maren", "Keep the {Lantern} close [3]")

    local bag = GameMenu.AddButton("Bag", "Bag", require("UI/Bag").Toggle)
    GameMenu.AddButton("Scroll", "Quests", require("UI/Quests").Toggle)
    GameMenu.AddButton("Cog", "Settings", require("UI/Settings").Toggle)
    GameMenu.AddButton("Help", "Help", function()
        Guide.PointAt(bag, "Everything you find goes into your <color=#f0c060>bag</color>. Take a look!")
    end)
end

return GameMenu
