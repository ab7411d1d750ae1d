-- Times the functions of a module, for the debug window's Profiler/Function panel.
local Profiler = CS.DebugTool.FunctionProfiler
local now = require("socket").gettime

local Timings = {}

-- Looked up each time, since the panel's Clear button empties the table.
local function recordOf(tag, name)
    local byTag = Profiler.tag2Records
    if not byTag:ContainsKey(tag) then byTag:Add(tag, {}) end

    local byName = byTag[tag]
    if not byName:ContainsKey(name) then byName:Add(name, Profiler.Record(name, tag)) end
    return byName[name]
end

local function timed(tag, name, work)
    local function finish(startedAt, ...)
        local seconds = now() - startedAt
        recordOf(tag, name):Add(seconds)
        return ...
    end
    return function(...) return finish(now(), work(...)) end
end

-- From now on, every call that goes through the module's table is recorded under the module's name.
function Timings.Watch(moduleName)
    local module = require(moduleName)
    local prefix = moduleName:match("[^/]*$") .. "."
    for key, value in pairs(module) do
        if type(value) == "function" then module[key] = timed(moduleName, prefix .. key, value) end
    end
end

return Timings
