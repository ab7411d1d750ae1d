-- The valley: loads its scene, tiles and ground, and lets the player walk about in it.
--
--     Map.Load(function() Map.Enter(hero.Transform) end)
--     Map.Update()    -- every frame

local FollowCamera = require "World/FollowCamera"
local Markers = require "World/Markers"
local Walker = require "World/Walker"

local Engine = CS.Engine
local Input, Time = Engine.Input, Engine.Time

local MAP_ID = "1"
local WALK_SPEED = 5.5
local RAISED_BRIDGE = 2 -- the flag of the tiles under the drawbridge
local BRIDGE_SECONDS = 1.25

local Map = {
    Places = {
        Plaza = { x = 60, z = 56 }, -- open ground, 7 units all round
        Inn = { x = 53, z = 68 },
        Glade = { x = 60, z = 30 }, -- a ring of stones across the footbridge, 4.5 units all round
        LanternTree = { x = 60, z = 83 },
        Windmill = { x = 86, z = 65 },
    },

    --- The walker of the transform that was passed to Enter.
    player = nil,

    --- function(x, z): hears of a click on the ground first, and returns true to keep the player from walking there.
    onClick = nil,
}

local terrain = CS.DynamicTerrain.Instance
local grid, sceneRequest, terrainRequest, onlooker, sails, bridgeDownAt

-- The areas of the scene call these by their global names.
MapEvents = {}

function MapEvents.LowerBridge()
    if bridgeDownAt then return end
    CS.DrawbridgeEvent.SetDrawbridgeRotate()
    bridgeDownAt = Time.GameTime + BRIDGE_SECONDS
end

local function openBridge()
    bridgeDownAt = math.huge
    for x = 70, 76 do
        for z = 55, 56 do grid:RemoveTileType(x, z, RAISED_BRIDGE) end
    end
    grid:GenerateGuidePoints()
end

local function readHeights()
    local request = CS.ResourceManager.LoadAsset("World/TileHeights.bytes", typeof(Engine.TextAsset))
    local bytes, heights = request.asset.Bytes, {}
    request:Dispose()
    for i = 1, #bytes // 2 do heights[i] = string.unpack("<i2", bytes, 2 * i - 1) end
    return heights
end

-- Makes the ground, the grass and the scenery appear around a transform, and the camera look at it.
local function centreOn(transform)
    local data = terrainRequest.asset
    terrain:Destroy()
    terrain:Init(transform, data.bloackSize.X, data.bloackSize.Y, data.viewSize.X, data.viewSize.Y)
    terrain:RefreshTerrain(data)
    transform.GameObject:AddComponent(typeof(CS.GpuGrassPlayer))
    FollowCamera.Start(transform:GetPosition())
end

local function open()
    grid = CS.SceneTileData.instance
    grid:TileDataCallBack(MAP_ID)
    grid.heights = readHeights()
    grid:GenerateGuidePoints()
    CS.SceneTileData.direction8Move = false -- straight lines between turns, not a zigzag of tiles

    -- The request is kept, since the terrain needs its textures for as long as it is drawn.
    terrainRequest = terrainRequest or CS.ResourceManager.LoadAsset("World/Terrain.asset", typeof(CS.TerrainData))
    sails = Engine.GameObject.Find("Buildings/Windmill1/Sails").Transform
    Map.player, bridgeDownAt = nil, nil

    -- Until somebody enters, the valley is shown around the plaza.
    onlooker = Engine.GameObject("Onlooker").Transform
    Map.Put(onlooker, Map.Places.Plaza.x, Map.Places.Plaza.z)
    centreOn(onlooker)
end

--- Replaces the open scene by the valley, and calls back when it can be entered.
function Map.Load(onReady)
    grid = nil
    local request = CS.ResourceManager.LoadSceneAsync("World/Valley.scene")
    request:AddAction(function()
        assert(not request.isError, request.error)
        if sceneRequest then sceneRequest:Dispose() end
        sceneRequest = request
        open()
        onReady()
    end)
end

function Map.HeightAt(x, z)
    return grid:GetHeight(x, z)
end

--- Stands a transform on the ground.
function Map.Put(transform, x, z)
    transform:SetPosition(x, Map.HeightAt(x, z), z)
end

--- Makes a transform the player, at a place or else on the plaza, and returns its walker.
function Map.Enter(transform, place)
    place = place or Map.Places.Plaza
    onlooker.GameObject:SetActive(false)
    Map.Put(transform, place.x, place.z)
    centreOn(transform)

    -- The door, the roof and the drawbridge watch for this tag.
    transform.GameObject.Tag = "Player"
    CS.SceneArea.AddObject(transform)

    Map.player = Walker.New(transform, WALK_SPEED)
    return Map.player
end

local function readPointer()
    local ui = Engine.EventSystem.Current
    if (ui and ui.IsPointerOverUI) or Engine.FrameGui.IsPointerOverWindow then return end

    FollowCamera.Zoom(Input.Wheel.Y)
    if not Input.GetMouseButtonDown(0) then return end

    local x, _, z = CS.PhysicsEx.LinearCastGround(Engine.Camera.Main)
    if Map.onClick and Map.onClick(x, z) then return end
    Map.player:WalkTo(x, z)
    Markers.Click(x, z)
end

--- Call it every frame; it does nothing until the map has loaded.
function Map.Update()
    if not grid then return end

    if Map.player then
        readPointer()
        Map.player:Update()
        FollowCamera.Follow(Map.player.transform:GetPosition())
    end
    terrain:Update()

    sails:SetLocalEulerAngles(0, 0, Time.GameTime * 25 % 360)
    if bridgeDownAt and Time.GameTime >= bridgeDownAt then openBridge() end
end

return Map
