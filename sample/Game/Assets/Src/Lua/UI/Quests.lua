-- The quest log: a scrolled list whose rows a container makes from one template.
local Bag = require "UI/Bag"
local Sound = require "Core/Sound"
local Toast = require "UI/Toast"
local View = require "UI/View"

local Quests = {}

-- Each counts one kind of deed; see Quests.Advance.
local quests = {
    { name = "Welcome to the Vale", text = "Arrive at the village plaza", icon = "Key", done = 1, goal = 1, gold = 50 },
    { name = "First Blood", text = "Win a fight", icon = "Jelly", deed = "Victory", done = 0, goal = 1, gold = 80 },
    { name = "Pest Control", text = "Win five fights", icon = "Shield", deed = "Victory", done = 0, goal = 5, gold = 300 },
    { name = "Small Talk", text = "Say three things in the chat", icon = "Scroll", deed = "Talk", done = 0, goal = 3, gold = 60 },
    { name = "A Quiet Remedy", text = "Gather duskleaf for the healer", icon = "Herb", deed = "Herb", done = 7, goal = 10, gold = 120 },
    { name = "Harvest Hands", text = "Pick apples in the orchard", icon = "Apple", deed = "Apple", done = 12, goal = 12, gold = 90 },
    { name = "Well Stocked", text = "Collect healing draughts", icon = "Potion", deed = "Potion", done = 5, goal = 8, gold = 150 },
    { name = "The Last Light", text = "Find a twilight gem", icon = "Gem", deed = "Gem", done = 0, goal = 1, gold = 500 },
    { name = "Keeper of the Vale", text = "Win fifty fights", icon = "Helmet", deed = "Victory", done = 0, goal = 50, gold = 2000 },
}

local view = View.LoadWindow("Quests")

local function refresh(quest)
    local row, claimable = quest.row, quest.done == quest.goal and not quest.claimed
    row:SetText("Progress", ("%d / %d"):format(quest.done, quest.goal))
    row:SetText("State", quest.claimed and "<color=#8fe0a0>Completed</color>" or claimable and "" or "In progress")
    row:Part("Bar/Fill").rect:SetAnchorMax(quest.done / quest.goal, 1)
    row:Part("Claim"):SetShown(claimable)
end

local function claim(quest)
    quest.claimed = true
    refresh(quest)
    Bag.AddGold(quest.gold)
    Sound.Play("Reward")
    Toast.Show(("You receive <color=#f0c060>%d gold</color>"):format(quest.gold))
end

-- Counts a deed: "Victory", "Talk", or the name of an item that was found.
function Quests.Advance(deed, count)
    for _, quest in ipairs(quests) do
        if quest.deed == deed and quest.done < quest.goal then
            quest.done = math.min(quest.done + (count or 1), quest.goal)
            refresh(quest)
            if quest.done == quest.goal then Toast.Show("Quest complete: " .. quest.name) end
        end
    end
end

function Quests.Toggle()
    view:ToggleWindow()
end

local rows = view:Get("Body/List/View/Rows", CS.Framework.UIScrollContainer)
rows.MaxCount = #quests
for index, quest in ipairs(quests) do
    local row = View.Of(rows:GetScrollGoByIndex(index - 1))
    row:SetIcon("Plate/Icon", quest.icon)
    row:SetText("Name", quest.name)
    row:SetText("Text", quest.text)
    row:SetText("Reward", tostring(quest.gold))
    row:OnClick("Claim", function() claim(quest) end)
    quest.row = row
    refresh(quest)
end

return Quests
