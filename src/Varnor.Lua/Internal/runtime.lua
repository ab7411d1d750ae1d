-- The half of the bridge that has to be Lua: everything that raises. A Lua error must never unwind a managed frame.
local writeLine, reportError = ...

local error, pcall, rawget, rawset, require, select, setmetatable, tostring, type, xpcall =
    error, pcall, rawget, rawset, require, select, setmetatable, tostring, type, xpcall
local concat, insert, find, gsub = table.concat, table.insert, string.find, string.gsub
local metatableOf, traceback = debug.getmetatable, debug.traceback
local loaded, preload, searchers = package.loaded, package.preload, package.searchers
local loadlib, searchpath, cpath = package.loadlib, package.searchpath, package.cpath

local runtime = {}

-- The bridge's frames are the inside of host functions, which Lua shows as C functions: its own raising and lookups are left out,
-- and its wrappers stand as "[C]".
local function inLuaTerms(trace)
    trace = gsub(trace, "\n\t%[C%]: in function 'error'(\n\t%[b%l+%]:)", "%1")
    trace = gsub(trace, "\n\t%[b%l+%]:%d+: in upvalue 'raise'", "")
    trace = gsub(trace, "\n\t%[b%l+%]:%d+: in upvalue 'itemAccess'", "")
    trace = gsub(trace, "\n\t%[C%]: in upvalue 'host'", "")
    trace = gsub(trace, "\n\t%[b%l+%]:%d+: in function <%[b%l+%]:%d+>", "")
    return (gsub(trace, "\n\t%[b%l+%]:%d+: in ", "\n\t[C]: in "))
end

-- An error that has already been through the host keeps the traceback of the place where it began.
function runtime.describe(failure)
    local text = failure
    if type(failure) ~= "string" then
        local printable, description = pcall(tostring, failure)
        text = printable and description or "(error object is a " .. type(failure) .. " value)"
    end
    if find(text, "\nstack traceback:", 1, true) then
        return text
    end
    return inLuaTerms(traceback(text, 2))
end

-- A script's error that a host call passes on, from a callback, keeps the place where it began, as it would in Lua alone.
local function isPassedOn(failure)
    return find(failure, "\nstack traceback:", 1, true) ~= nil
end

local function raise(failure)
    error(failure, isPassedOn(failure) and 0 or 3)
end

local function finish(succeeded, ...)
    if succeeded then
        return ...
    end
    local failure = ...
    error(failure, isPassedOn(failure) and 0 or 2)
end

-- Makes the wrapper of host functions that turns the failure a host function reports into an error, through raise for fixed
-- results and through finish, which passes the results on, for the others. Fixed results need no second call to pass them on.
-- A module whose errors read otherwise makes a wrapper of its own with this.
function runtime.wrapper(raise, finish)
    return function(host, results)
        if results == 0 then
            return function(...)
                local failure = host(...)
                if failure then raise(failure) end
            end
        elseif results == 1 then
            return function(...)
                local a, failure = host(...)
                if failure then raise(failure) end
                return a
            end
        elseif results == 2 then
            return function(...)
                local a, b, failure = host(...)
                if failure then raise(failure) end
                return a, b
            end
        elseif results == 3 then
            return function(...)
                local a, b, c, failure = host(...)
                if failure then raise(failure) end
                return a, b, c
            end
        elseif results == 4 then
            return function(...)
                local a, b, c, d, failure = host(...)
                if failure then raise(failure) end
                return a, b, c, d
            end
        end
        return function(...)
            return finish(host(...))
        end
    end
end

runtime.wrap = runtime.wrapper(raise, finish)

-- Lua 5.3 raises the error of a finaliser from whichever allocation ran it, and that may be one of the host's. So a table is never
-- marked for finalisation itself: a companion that dies with it calls its __gc, protected.
local companions = setmetatable({}, { __mode = "k" })
local Companion = {}

function Companion.__gc(companion)
    local owner = companion[1]
    companions[owner] = nil
    local metatable = metatableOf(owner)
    local finalise = metatable and rawget(metatable, "__gc")
    if type(finalise) == "function" then
        local succeeded, failure = xpcall(finalise, runtime.describe, owner)
        if not succeeded then
            reportError("error in __gc metamethod: " .. failure)
        end
    end
end

function runtime.setMetatable(owner, metatable)
    if not metatable or rawget(metatable, "__gc") == nil then
        return setmetatable(owner, metatable)
    end
    local finalise = rawget(metatable, "__gc")
    rawset(metatable, "__gc", nil)
    local succeeded, failure = pcall(setmetatable, owner, metatable)
    rawset(metatable, "__gc", finalise)
    if not succeeded then
        error(failure, 2)
    end
    companions[owner] = companions[owner] or setmetatable({ owner }, Companion)
    return owner
end

_G.setmetatable = runtime.setMetatable

function _G.print(...)
    local count, parts = select("#", ...), { ... }
    for i = 1, count do
        parts[i] = tostring(parts[i])
    end
    local failure = writeLine(concat(parts, "\t", 1, count))
    if failure then raise(failure) end
end

function runtime.get(container, key)
    return container[key]
end

function runtime.set(container, key, value)
    container[key] = value
end

-- Called through xpcall, which gives no place, so that a module that is not found is not placed on a line of this chunk.
function runtime.require(name, reload)
    if reload then
        loaded[name] = nil
    end
    local succeeded, failure = xpcall(require, runtime.describe, name)
    if not succeeded then
        error(failure, 0)
    end
end

function runtime.addModule(name, open)
    preload[name] = open
end

function runtime.addLibrary(name, library, entry, substitute)
    preload[name] = function(...)
        local file = searchpath(library, cpath)
        local open, failure = substitute, "the library '" .. library .. "' is not installed"
        if file then
            open, failure = loadlib(file, entry)
        end
        if not open then
            error("module '" .. name .. "' could not be opened: " .. failure, 0)
        end
        return open(...)
    end
end

-- The host's loaders come after the modules registered by name and before Lua's own search of the file system.
local nextLoader = 2

function runtime.addLoader(loader)
    insert(searchers, nextLoader, function(name)
        -- A syntax error names its own place, and should not get this one put before it.
        local compiled, chunk, looked = pcall(loader, name)
        if not compiled then
            error(chunk, 0)
        elseif chunk then
            return chunk, name
        end
        local advice = find(name, ".", 1, true) and " (write folders with '/', and no extension)" or ""
        return "\n\t" .. (looked or "no script '" .. name .. "' in the host's loader") .. advice
    end)
    nextLoader = nextLoader + 1
end

return runtime
