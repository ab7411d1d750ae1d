-- The bag: a click shows an item's card, a double click uses it, and a long press lifts it so that it can be dragged elsewhere.
local Items = require "UI/Items"
local ItemTip = require "UI/ItemTip"
local Sound = require "Core/Sound"
local Toast = require "UI/Toast"
local View = require "UI/View"

local Engine = CS.Engine
local COLUMNS, UNLOCKED_ROWS, CELL = CS.UIBagTile.CellsCountPerRow, 7, 52

local Bag = {}

local view = View.LoadWindow("Bag")
local cells = view:Part("Body/Grid/View/Content/Cells")
local grid = cells:Get("", CS.UIBagTile)
grid:Init()
grid:ClearCrossed()
grid:SetLockedIndex(UNLOCKED_ROWS)

local stacks = {} -- by item: { item, count, cell, view }
local gold = 0

-- The grid logs every placement that leaves it, so it is only asked about the others.
local function canPlace(item, cell)
    return cell % COLUMNS + item.width <= COLUMNS and cell // COLUMNS + item.height <= UNLOCKED_ROWS
        and grid:IsCellCanFill(cell, item.width, item.height)
end

-- SetStartY is what hands the filled cells to the shader. This bag is short enough to send all rows at once.
local function put(stack, cell)
    stack.cell = cell
    stack.view.rect:SetAnchoredPosition(cell % COLUMNS * CELL, -(cell // COLUMNS) * CELL)
    grid:AddFilled(cell, stack.item.width, stack.item.height)
    grid:SetStartY(0)
end

local function lift(stack)
    grid:RemoveFilled(stack.cell, stack.item.width, stack.item.height)
    grid:SetStartY(0)
end

local function setCount(stack, count)
    stack.count = count
    stack.view:SetText("Count", count > 1 and tostring(count) or "")
    if count == 0 then
        lift(stack)
        stacks[stack.item] = nil
        CS.ObjectEx.Destroy(stack.view.object)
    end
end

local function use(stack)
    if not stack.item.used then return end
    Sound.Play("Reward")
    Toast.Show(stack.item.used)
    setCount(stack, stack.count - 1)
end

local function makeMovable(stack, gestures)
    local item, rect, slot = stack.item, stack.view.rect, stack.view:Part("Slot")
    local targetCell

    local function follow(event)
        local _, point = Engine.RectGeometry.TryScreenToLocal(cells.rect, event.Position, event.PressCamera)
        local x, y = point.X - item.width * CELL / 2, point.Y + item.height * CELL / 2
        local column = Engine.FloatMath.Clamp(math.floor(x / CELL + 0.5), 0, COLUMNS - item.width)
        rect:SetAnchoredPosition(x, y)
        targetCell = math.max(math.floor(-y / CELL + 0.5), 0) * COLUMNS + column
        grid:SetCrossedIndex(targetCell, item.width, item.height, 0, 0)
    end

    gestures.onDrag = follow
    gestures.onLongPress = function(event)
        Sound.Play("Click")
        lift(stack)
        slot:SetShown(false)
        rect.SiblingIndex = cells.rect.ChildCount
        follow(event)
    end
    gestures.onEndDrag = function()
        grid:ClearCrossed()
        slot:SetShown(true)
        put(stack, canPlace(item, targetCell) and targetCell or stack.cell)
    end
end

local function newStack(item)
    local cell = 0
    while not canPlace(item, cell) do
        cell = cell + 1
        if cell == COLUMNS * UNLOCKED_ROWS then return nil end
    end

    local stack = { item = item, count = 0, view = cells:Copy("Item") }
    stack.view.rect:SetSizeDelta(item.width * CELL, item.height * CELL)
    stack.view:SetIcon("Icon", item.id)
    stack.view:Get("Slot", Engine.Image).Color = Engine.HtmlColor.Parse(item.rarity.color)
    put(stack, cell)

    local gestures = stack.view:Get("", CS.Framework.UILongPressEvent)
    gestures.onClick:AddListener(function() ItemTip.Show(item) end)
    gestures.onDoubleClick:AddListener(function() use(stack) end)
    makeMovable(stack, gestures)
    return stack
end

-- Adds items, given by name or by the server's number. Returns false when there is no room.
function Bag.Add(id, count)
    local item = Items[id] or error("there is no item " .. tostring(id), 2)
    stacks[item] = stacks[item] or newStack(item)
    if not stacks[item] then
        Toast.Show("Your bag is full")
        return false
    end

    setCount(stacks[item], stacks[item].count + (count or 1))
    return true
end

function Bag.AddGold(amount)
    gold = gold + amount
    view:SetText("Body/Gold", tostring(gold))
end

function Bag.Toggle()
    view:ToggleWindow()
end

for _, id in ipairs { "Sword", "Shield", "Lantern", "Helmet", "Key" } do Bag.Add(id) end
Bag.Add("Potion", 5)
Bag.Add("Ether", 3)
Bag.Add("Apple", 12)
Bag.Add("Herb", 7)
Bag.AddGold(240)

return Bag
