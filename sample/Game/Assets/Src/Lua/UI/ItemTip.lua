-- The card that says what an item is.
local Items = require "UI/Items"
local View = require "UI/View"

local Engine = CS.Engine
local DISTANCE = 18

local ItemTip = {}

local view

-- Opens the card beside the pointer, on the side towards the middle of the screen.
function ItemTip.Show(item)
    view = view or View.Load("ItemTip")
    view:SetShown(true)
    view:SetText("Card/Name", Items.ColoredName(item))
    view:SetText("Card/Kind", item.rarity.name .. (item.used and " consumable" or " item"))
    view:SetText("Card/Text", item.text)

    local _, point = Engine.RectGeometry.TryScreenToLocal(view.rect, Engine.Input.MousePosition, nil)
    local opensLeft, opensDown = point.X > 0, point.Y > 0
    local card = view:Part("Card").rect
    card:SetPivot(opensLeft and 1 or 0, opensDown and 1 or 0)
    card:SetAnchoredPosition(point.X + (opensLeft and -DISTANCE or DISTANCE), point.Y + (opensDown and -DISTANCE or DISTANCE))
end

return ItemTip
