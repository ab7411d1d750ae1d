-- The chat. In a message, "[1]" to "[8]" are emoji and "{Sword}" is a link to that item.
local Items = require "UI/Items"
local ItemTip = require "UI/ItemTip"
local View = require "UI/View"

local Engine = CS.Engine
local MOST_LINES = 40
local CHANNEL_COLORS = { World = "#8fd0ff", Guild = "#8fe0a0", System = "#f0c060" }

local Chat = {}

local view, input
local lines = {}

function Chat.TalkAlone(text)
    Chat.Add("World", "You", text)
end

-- Gets what the player sends. A session takes this over.
Chat.onSend = Chat.TalkAlone

-- What other players wrote must not become tags of ours.
local function escape(text)
    return (text:gsub("<", "‹"):gsub(">", "›"))
end

-- Emoji text never breaks a line at a space, but it does at a zero-width one.
local function allowBreaks(text)
    return (text:gsub(" ", " \u{200B}"))
end

-- The colour goes around the link: tags inside a link would count towards its clickable length.
local function linkItems(text)
    return (text:gsub("{(%a+)}", function(id)
        local item = Items[id]
        return type(item) == "table" and ("<color=%s><a href=%s>«%s»</a></color>"):format(item.rarity.color, id, item.name)
    end))
end

local function newLine()
    local line = view:Copy("Log/Lines/Line")
    line:Get("", CS.ChatHyperPointClick).onPointerClick = function(_, id) ItemTip.Show(Items[id]) end
    return line
end

local function send()
    local text = input.Text
    input.Text = ""
    view:Part("Picker"):SetShown(false)
    if text:find("%S") then
        Chat.onSend(text)
        view:Get("Log", Engine.ScrollView):SetNormalizedPosition(0, 0)
    end
end

function Chat.Open()
    if view then return end
    view = View.Load("Chat")
    input = view:Get("Input", Engine.InputField)
    input.Submitted:AddListener(send)
    view:OnClick("Send", send)

    local picker = view:Part("Picker")
    view:OnClick("Emoji", function() picker:SetShown(not picker.object.ActiveSelf) end)
    for code = 1, picker.rect.ChildCount do
        picker:OnClick(tostring(code), function()
            input.Text = ("%s[%d]"):format(input.Text, code)
            input:Focus()
        end)
    end
end

-- Adds a line in the colour of a channel ("World", "Guild" or "System"). A notice has no sender.
function Chat.Add(channel, sender, text)
    Chat.Open()
    local line = #lines < MOST_LINES and newLine() or table.remove(lines, 1)
    lines[#lines + 1] = line
    line.rect.SiblingIndex = MOST_LINES

    local color, body = CHANNEL_COLORS[channel], linkItems(allowBreaks(escape(text)))
    if sender then
        line:SetText("", ("<color=%s><b>%s:</b></color> %s"):format(color, escape(sender), body))
    else
        line:SetText("", ("<color=%s>%s</color>"):format(color, body))
    end
end

return Chat
