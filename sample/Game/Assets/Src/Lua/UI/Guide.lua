-- The tutorial's pointer: darkens everything but one button until the player has clicked it.
local View = require "UI/View"

local Guide = {}

local view

local function mask()
    if not view then
        view = View.Load("Guide")
        view:Get("Focus", CS.FocusAnimation).Canvas = view:Get("", CS.Engine.Canvas).Root
        view:Get("", CS.Framework.GuideMask):Init()
    end
    return CS.Framework.GuideMask.Self
end

-- Points at the view of a button, with a text above it.
function Guide.PointAt(target, text)
    -- The mask takes the target's place as it is now, so layouts that are still pending have to run first.
    CS.Engine.CanvasSystem.UpdateNow()
    mask():Play(target.rect, nil)
    view:SetText("TargetArea/Bubble/Text", text)

    local clicked = target:Get("", CS.Engine.Button).Clicked
    local function finish()
        clicked:RemoveListener(finish)
        mask():Close()
    end
    clicked:AddListener(finish)
end

return Guide
