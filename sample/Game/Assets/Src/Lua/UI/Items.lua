-- The kinds of item, by the server's number and by name. The name is also that of the icon; width and height are in cells of the bag.
local COMMON = { name = "Common", color = "#b8c4d9" }
local FINE = { name = "Fine", color = "#7fd88a" }
local RARE = { name = "Rare", color = "#6fb8ff" }
local EPIC = { name = "Epic", color = "#d39bff" }

local Items = {
    { id = "Jelly", name = "Slime Jelly", rarity = COMMON, text = "Still wobbling. The lamplighter pays well for it." },
    { id = "Potion", name = "Healing Draught", rarity = FINE, text = "Restores <color=#ff8a80>120</color> health.", used = "Much better" },
    { id = "Herb", name = "Duskleaf", rarity = COMMON, text = "Opens its leaves only when the lanterns are lit." },
    { id = "Gem", name = "Twilight Gem", rarity = EPIC, text = "Holds the last light of a summer evening." },
    { id = "Ether", name = "Clear Ether", rarity = FINE, text = "Restores <color=#8ac4ff>80</color> mana.", used = "Your mind clears" },
    { id = "Apple", name = "Orchard Apple", rarity = COMMON, text = "Crisp, sweet and not strictly yours.", used = "Delicious" },
    { id = "Key", name = "Mill Key", rarity = RARE, text = "The miller wants it back by nightfall." },
    { id = "Sword", name = "Warden's Blade", rarity = RARE, height = 3, text = "Attack <b>+24</b>\nIt was the first keeper's own." },
    { id = "Shield", name = "Starward Shield", rarity = FINE, width = 2, height = 2, text = "Defence <b>+15</b>\nHardly dented at all." },
    { id = "Helmet", name = "Watchman's Helm", rarity = COMMON, width = 2, height = 2, text = "Defence <b>+8</b>\nMind the plume." },
    { id = "Lantern", name = "Everlit Lantern", rarity = EPIC, height = 2, text = "It has not gone out in three hundred years." },
}

for _, item in ipairs(Items) do
    item.width, item.height = item.width or 1, item.height or 1
    Items[item.id] = item
end

-- The item's name in the colour of its rarity.
function Items.ColoredName(item)
    return ("<color=%s>%s</color>"):format(item.rarity.color, item.name)
end

return Items
