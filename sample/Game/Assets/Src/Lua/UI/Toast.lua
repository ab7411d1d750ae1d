-- A short notice that fades away by itself.
local Frame = require "Core/Frame"
local View = require "UI/View"

local SHOWN_SECONDS = 2

local Toast = {}

local view, cancelFade

local function fadeTo(alpha, seconds)
    view:Get("", CS.TextFadeEffct):DoFade(alpha, seconds)
    view:Get("Text", CS.TextFadeEffct):DoFade(alpha, seconds)
end

function Toast.Show(text)
    view = view or View.Load("Toast")
    view:SetText("Text", text)
    fadeTo(1, 0.15)

    if cancelFade then cancelFade() end
    cancelFade = Frame.After(SHOWN_SECONDS, function() fadeTo(0, 0.4) end)
end

return Toast
