-- The hero's live portrait, name and health. A click on the portrait changes the equipment.
local Portrait = require "World/Portrait"
local View = require "UI/View"

local HeroPanel = {}

function HeroPanel.Open(hero)
    local view = View.Load("Hero")
    view:SetText("Plate/Name", hero.name)
    view:Get("Disc/Portrait", CS.Engine.RawImage).Texture = Portrait.Of(hero.actor)

    local look = 0
    view:OnClick("Disc", function()
        look = look + 1
        hero:Dress(look)
    end)

    function hero.onHealth()
        view:SetText("Plate/Health", ("%d / %d"):format(hero.health, hero.maxHealth))
        view:Part("Plate/Bar/Fill").rect:SetAnchorMax(hero.health / hero.maxHealth, 1)
    end
    hero.onHealth()
end

return HeroPanel
