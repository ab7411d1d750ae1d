-- What all screens share: making one from its template, and finding its parts.
local Sound = require "Core/Sound"

local Engine = CS.Engine

local View = {}
View.__index = View

function View.Of(object)
    return setmetatable({ object = object, rect = object.Transform }, View)
end

-- Makes the screen of that name under the UI root.
function View.Load(name)
    return View.Of(CS.ResourceManager.Instantiate("UI/Screens/" .. name .. ".prefab", CS.Main.instance.uiRoot))
end

-- The component of a type at a path below the view; "" is the view itself.
function View:Get(path, type)
    return self.rect:Find(path, typeof(type)) or error(("%s has no such component at '%s'"):format(self.object.Name, path), 2)
end

function View:Part(path)
    return View.Of(self:Get(path, Engine.GameObject))
end

-- A shown copy of a hidden part, after its siblings.
function View:Copy(path)
    local copy = View.Of(self:Part(path).object:Clone())
    copy:SetShown(true)
    return copy
end

function View:SetText(path, text)
    self:Get(path, Engine.Label).Text = text
end

-- The requests are kept, and with them the sprites stay loaded.
local icons = {}

function View:SetIcon(path, name)
    icons[name] = icons[name] or CS.ResourceManager.LoadAsset("UI/Skin/Icons.png#" .. name, typeof(Engine.Sprite))
    self:Get(path, Engine.Image).Sprite = icons[name].asset
end

function View:OnClick(path, action)
    self:Get(path, Engine.Button).Clicked:AddListener(function()
        Sound.Play("Click")
        action()
    end)
end

function View:SetShown(shown)
    self.object:SetActive(shown)
end

-- Makes a window, which waits hidden for ToggleWindow.
function View.LoadWindow(name)
    local window = View.Load(name)
    window:SetShown(false)
    return window
end

local openWindow

-- Shows the view as the one open window, or hides it if it is that already.
function View:ToggleWindow()
    local opens = not self.object.ActiveSelf
    if openWindow then
        openWindow:SetShown(false)
    end
    if opens then
        openWindow = self
        self:SetShown(true)
        self.rect.SiblingIndex = self.rect.Parent.ChildCount
        self.rect:SetLocalScale(0.94)
        Engine.Tween.Scale(self.rect, Engine.Vector3.One, 0.12):Play()
    end
end

return View
