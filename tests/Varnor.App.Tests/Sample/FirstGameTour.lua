-- Plays docs/first-game.md's game as a player would, and prints what came of each step.
local E = CS.Engine
local grid

local function wait(frames) for _ = 1, frames do coroutine.yield() end end

local function click(x, y)
    for _, kind in ipairs { "MouseMove", "MouseDown", "MouseUp" } do E.Input.Feed(E.WindowEvent(kind, E.Vector2(x, y))) end
end

local function clickGround(x, z)
    local at = E.Camera.Main:WorldToScreenPoint(E.Vector3(x, 0, z))
    click(at.X, at.Y)
end

local function hero() return E.GameObject.Find("Hero") end

local function distance(x, z)
    local hx, _, hz = hero().Transform:GetPosition()
    return math.sqrt((hx - x) ^ 2 + (hz - z) ^ 2)
end

local function hint() return CS.Main.instance.uiRoot:Find("Hint", typeof(E.Label)).Text end

-- Whether it got there within so many frames without setting foot on a blocked cell.
local function walks(x, z, frames)
    local clear = true
    for _ = 1, frames do
        local hx, _, hz = hero().Transform:GetPosition()
        local cellX, cellZ = grid:WorldToTile(hx, hz)
        clear = clear and not grid:IsBlock(cellX, cellZ)
        if distance(x, z) < 0.01 then return clear end
        wait(1)
    end
    return false
end

local tour = coroutine.wrap(function()
    while not hero() do wait(1) end
    wait(3)
    grid = CS.SceneTileData.instance
    print("map", grid.width, grid.height, grid:IsBlock(10, 8), grid:IsBlock(10, 9))

    local title = CS.HUDTitleInfo.HUDTitleRender.Instance:GetTitle(1)
    print("title", title.m_tf == hero().Transform)

    -- Behind the row of rocks: the way goes round them.
    local before = distance(10.5, 5.5)
    clickGround(10.5, 5.5)
    wait(15)
    print("click", distance(10.5, 5.5) < before, hint())
    print("walked", walks(10.5, 5.5, 400))

    clickGround(4.5, 16.5)
    wait(15)
    E.Input.Feed(E.WindowEvent("KeyDown", E.Vector2.Zero, 0, E.Key.Space))
    E.Input.Feed(E.WindowEvent("KeyUp", E.Vector2.Zero, 0, E.Key.Space))
    wait(2)
    local x, _, z = hero().Transform:GetPosition()
    wait(20)
    local stillX, _, stillZ = hero().Transform:GetPosition()
    print("space", x == stillX and z == stillZ)

    local home = CS.Main.instance.uiRoot:Find("Home")
    click(home.Position.X - 100, home.Position.Y + 35)
    wait(2)
    print("button", hint(), walks(12.5, 11.5, 400))
    E.Application.Quit()
end)

-- Under the host, which outlives the loading of the game's scene.
local probe = E.GameObject("Tour"):AddComponent(typeof(CS.MonoCallback))
probe.Transform:SetParent(CS.Main.instance.Transform, false)
probe.update = function() tour() end
