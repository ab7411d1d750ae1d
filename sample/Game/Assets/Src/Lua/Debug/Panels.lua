-- Shows the debug icon, and adds the game's own panels to the window behind it.
local Timings = require "Debug/Timings"
local ValePanel = require "Debug/ValePanel"

local Engine, Debug = CS.Engine, CS.DebugTool

local Panels = {}

-- The icon starts top left, on the hero's bars. Once it has been moved, its place is stored.
local function parkIcon(tool)
    if Engine.KeyValueStore.HasKey("DebugWindow.iconX") then return end
    local screenWidth = 720 * Engine.Screen.Width / Engine.Screen.Height -- the window counts 720 units to the screen's height
    tool.iconX:Set(screenWidth - 160)
end

-- The panel of Lua tables sizes them with this.
local function countEntries(t)
    local count = 0
    for _ in next, t do count = count + 1 end
    return count
end

function Panels.Install()
    -- Off and on again gives a fresh tree, without the panels of the scripts that ran before a restart.
    -- A game that ships would leave the choice to the component's "show", since the console runs any Lua that is typed.
    Debug.DebugTool.visible = false
    Debug.DebugTool.visible = true
    local tool = Debug.DebugTool.instance
    parkIcon(tool)

    tableex = { count = countEntries }
    tool:AddLuaPanel("Vale", ValePanel)
    tool:AddPanel("Profiler/Lua Tables", Debug.DebugLuaProfilerPanel())
    tool:AddPanel("Profiler/Shader Variants", Debug.DebugShaderVariantsProfilerPanel())
    tool:AddPanel("Profiler/Collections", Debug.DebugCollectionProfilerPanel())

    Timings.Watch("World/Map")
    Timings.Watch("World/Walker")
    Timings.Watch("World/FollowCamera")
end

return Panels
