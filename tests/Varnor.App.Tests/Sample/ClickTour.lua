-- Clicks the sky, then the right-hand stone of docs/recipes.md's clicking recipe, and prints what each click left.
local E = CS.Engine

local function wait(frames) for _ = 1, frames do coroutine.yield() end end

local function click(x, y)
    for _, kind in ipairs { "MouseMove", "MouseDown", "MouseUp" } do E.Input.Feed(E.WindowEvent(kind, E.Vector2(x, y))) end
    wait(3)
end

local function scale(name) return (E.GameObject.Find(name).Transform:GetLocalScale()) end

local tour = coroutine.wrap(function()
    wait(3)
    click(10, E.Screen.Height - 10)
    print("sky", scale("Stone 1"), scale("Stone 2"), scale("Stone 3"))
    local at = E.Camera.Main:WorldToScreenPoint(E.Vector3(2, 0.3, 0))
    click(at.X, at.Y)
    print("stone", scale("Stone 1"), scale("Stone 2"), scale("Stone 3"))
    E.Application.Quit()
end)

local probe = E.GameObject("Tour"):AddComponent(typeof(CS.MonoCallback))
probe.update = function() tour() end
