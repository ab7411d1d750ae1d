-- Meadow: a mushroom that walks where you click, under its name, with a button that calls it home.
local Engine = CS.Engine
local Input, Time = Engine.Input, Engine.Time

local SPEED = 4 -- units a second
local HOME_X, HOME_Z = 12.5, 11.5

local sceneRequest, grid, hero, animator, label
local path = CS.System.Collections.Generic.List(CS.System.Single)() -- x, y, z of each cell on the way
local nextPoint = 0 -- the index of the x of the point walked to; the path is done when it reaches path.Count

-- The tile map: the scene's SceneTileData, sized here, with the cells under the obstacles blocked.
local function openMap()
    grid = CS.SceneTileData.instance
    grid:Resize(24, 24)
    local obstacles = Engine.GameObject.Find("Obstacles").Transform
    for i = 0, obstacles.ChildCount - 1 do
        local x, _, z = obstacles:GetChild(i):GetPosition()
        local cellX, cellZ = grid:WorldToTile(x, z)
        grid:SetTileType(cellX, cellZ, 1) -- any bit of SceneTileData.blockType blocks a cell
    end
    grid:GenerateGuidePoints()
end

local function walkTo(x, z)
    local fromX, _, fromZ = hero.Transform:GetPosition()
    grid:SearchPath(fromX, fromZ, x, z, 0, path)
    nextPoint = 3 -- the first point is the cell we stand on
    animator:CrossFade(nextPoint < path.Count and "run" or "idle", 0.15)
end

local function step()
    if nextPoint >= path.Count then return end

    local x, _, z = hero.Transform:GetPosition()
    local dx, dz = path[nextPoint] - x, path[nextPoint + 2] - z
    local distance, reach = math.sqrt(dx * dx + dz * dz), SPEED * Time.DeltaTime
    if distance <= reach then
        hero.Transform:SetPosition(path[nextPoint], 0, path[nextPoint + 2])
        nextPoint = nextPoint + 3
        if nextPoint >= path.Count then animator:CrossFade("idle", 0.15) end
    else
        hero.Transform:SetPosition(x + dx * reach / distance, 0, z + dz * reach / distance)
        hero.Transform:SetEulerAngles(0, math.deg(math.atan(dx, dz)), 0)
    end
end

-- A mouse click, or a tap: the first finger counts as the left button. A click on the UI is not meant for the ground.
local function readInput()
    if Input.GetKeyDown(Engine.Key.Space) then
        path:Clear()
        animator:CrossFade("idle", 0.15)
    end
    if not Input.GetMouseButtonDown(0) or Engine.EventSystem.Current.IsPointerOverUI then return end

    local x, _, z = CS.PhysicsEx.LinearCastGround(Engine.Camera.Main)
    label.Text = string.format("Walking to %d, %d", math.floor(x), math.floor(z))
    walkTo(x, z)
end

local function addHero()
    hero = CS.ResourceManager.Instantiate("Gloomcap.prefab")
    hero.Name = "Hero"
    hero.Transform:SetPosition(HOME_X, 0, HOME_Z)
    hero.Transform:SetEulerAngles(0, 180, 0) -- a model faces +z, away from this camera
    animator = hero:GetComponent(typeof(Engine.Animator))
    animator:Play("idle")
end

-- The HUD shows nothing before OnEnterGame, which needs the scene's camera.
local function addTitle()
    local titles = CS.HUDTitleInfo.HUDTitleRender.Instance
    titles:OnEnterGame()
    local title = titles:GetTitle(titles:RegisterTitle(hero.Transform, 1.7, true)) -- 1.7: the height of the head
    title:BeginTitle()
    title:PushTitle("[5#Star] Pip [ffd060]the Gloomcap[-]", CS.HUDTilteType.PlayerName, 0)
    title:EndTitle()
end

-- A label at the top of the screen and a button at the bottom right, under the canvas of the start-up scene.
local function addScreen()
    local uiRoot = CS.Main.instance.uiRoot

    label = Engine.GameObject("Hint"):AddComponent(typeof(Engine.Label))
    label.Transform:SetParent(uiRoot, false)
    label.Transform:SetAnchorMin(0.5, 1)
    label.Transform:SetAnchorMax(0.5, 1)
    label.Transform:SetAnchoredPosition(0, -50)
    label.Transform:SetSizeDelta(900, 60)
    label.Text, label.FontSize, label.Alignment = "Click the meadow to walk; Space stops", 32, "MiddleCenter"

    local back = Engine.GameObject("Home"):AddComponent(typeof(Engine.Image))
    back.Transform:SetParent(uiRoot, false)
    back.Transform:SetAnchorMin(1, 0)
    back.Transform:SetAnchorMax(1, 0)
    back.Transform:SetPivot(1, 0)
    back.Transform:SetAnchoredPosition(-30, 30)
    back.Transform:SetSizeDelta(200, 70)
    back.Color = Engine.Color(0.25, 0.18, 0.1, 0.85)

    local caption = Engine.GameObject("Caption"):AddComponent(typeof(Engine.Label))
    caption.Transform:SetParent(back.Transform, false)
    caption.Transform:SetSizeDelta(200, 70)
    caption.Text, caption.FontSize, caption.Alignment = "<b>Home</b>", 30, "MiddleCenter"
    caption.RaycastTarget = false -- clicks go through to the image beneath

    local button = back.GameObject:AddComponent(typeof(Engine.Button))
    button.Clicked:AddListener(function()
        label.Text = "Going home"
        walkTo(HOME_X, HOME_Z)
    end)
end

sceneRequest = CS.ResourceManager.LoadSceneAsync("Meadow.scene") -- kept: the scene's assets live as long as its request
sceneRequest:AddAction(function()
    assert(not sceneRequest.isError, sceneRequest.error)
    openMap()
    addHero()
    addTitle()
    addScreen()
    CS.Main.instance.update = function()
        readInput()
        step()
    end
end)
