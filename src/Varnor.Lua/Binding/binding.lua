-- The module "CS". Host types go by ids here, and a member is bound when a script first names it.
local host, drop = ...

local error, getmetatable, pairs, rawset, setmetatable, tostring, type =
    error, debug.getmetatable, pairs, rawset, setmetatable, tostring, type
local find, close, describe, bind, enumerate, advance = host.find, host.close, host.describe, host.bind, host.enumerate, host.advance

local function suggest(names)
    return names and "; did you mean " .. names .. "?" or ""
end

local classOfId, idOfClass = {}, {}
local classOf

local Event = { __name = "event", __metatable = false }
Event.__index = Event

local function checkEvent(self, name)
    if getmetatable(self) ~= Event then
        error("event." .. name .. ": bad self (event expected, got " .. type(self) .. "); call methods with ':'", 3)
    end
end

function Event:Add(listener)
    checkEvent(self, "Add")
    local failure = self.add(self.owner, listener)
    if failure then error(failure, 2) end
end

function Event:Remove(listener)
    checkEvent(self, "Remove")
    local failure = self.remove(self.owner, listener)
    if failure then error(failure, 2) end
end

local function method(id, name, isStatic)
    local kind, found = bind(id, name, isStatic)
    return kind == "method" and found or nil
end

-- A function that looks its method up when it is first called; most metamethods never are.
local function deferred(id, name, isStatic, complaint)
    local found
    return function(...)
        found = found or method(id, name, isStatic) or error(complaint, 2)
        return found(...)
    end
end

-- A missing key of a dictionary reads as nil, as it would in a table.
local function indexerOf(id, kind)
    local read, write = method(id, "get_Item"), method(id, "set_Item")
    local tryRead = kind == "dictionary" and method(id, "TryGetValue")
    if tryRead then
        read = function(self, key)
            local present, value = tryRead(self, key)
            if present then return value end
            return nil
        end
    end
    return read, write
end

-- Makes __index and __newindex for the instances or for the statics of a type.
local function accessors(id, name, kind, isStatic, fullName)
    local fixed, getters, setters, examined = {}, {}, {}, {}
    local readItem, writeItem

    local function examine(key)
        local member, first, second = bind(id, key, isStatic)
        if member == "variable" then
            getters[key], setters[key] = first, second
        elseif member == "event" then
            getters[key] = function(owner)
                return setmetatable({ owner = owner, add = first, remove = second }, Event)
            end
        elseif member == "class" then
            fixed[key] = classOf(first)
        else
            fixed[key] = first
        end
        examined[key] = member and true
        return member
    end

    -- Members hide the keys of an indexer, and only an indexer that takes strings hides a misspelt member.
    local function itemAccess(key, writing)
        if not isStatic and (kind == "dictionary" or kind == "keyed" or type(key) ~= "string") then
            if not (readItem or writeItem) then
                readItem, writeItem = indexerOf(id, kind)
            end
            if writing and writeItem then return writeItem end
            if not writing and readItem then return readItem end
        end
        local likely = type(key) == "string" and host.likelyMember(id, key, isStatic)
        error(fullName .. " has no " .. (isStatic and "static " or "") .. "member '" .. tostring(key) .. "'" .. suggest(likely), 3)
    end

    local function index(self, key)
        local value = fixed[key]
        if value ~= nil then
            return value
        end
        local get = getters[key]
        if get then
            local result, failure = get(self)
            if failure then error(failure, 2) end
            return result
        end
        if type(key) ~= "string" then
            return (readItem or itemAccess(key, false))(self, key)
        elseif not examined[key] then
            return (examine(key) and index or itemAccess(key, false))(self, key)
        elseif setters[key] then
            error(name .. "." .. key .. " cannot be read", 2)
        end
        return nil
    end

    local function newindex(self, key, value)
        local set = setters[key]
        if set then
            local failure = set(self, value)
            if failure then error(failure, 2) end
        elseif type(key) ~= "string" then
            return (writeItem or itemAccess(key, true))(self, key, value)
        elseif not examined[key] then
            return (examine(key) and newindex or itemAccess(key, true))(self, key, value)
        else
            error(name .. "." .. key .. " cannot be assigned", 2)
        end
    end

    return index, newindex
end

local binaryOperators = {
    __add = "op_Addition", __sub = "op_Subtraction", __mul = "op_Multiply", __div = "op_Division", __mod = "op_Modulus",
    __lt = "op_LessThan", __le = "op_LessThanOrEqual", __band = "op_BitwiseAnd", __bor = "op_BitwiseOr", __bxor = "op_ExclusiveOr",
}
local unaryOperators = { __unm = "op_UnaryNegation", __bnot = "op_OnesComplement" }
local symbols = {
    __add = "+", __sub = "-", __mul = "*", __div = "/", __mod = "%", __lt = "<", __le = "<=", __band = "&", __bor = "|", __bxor = "~",
    __unm = "unary -", __bnot = "unary ~",
}

local function addOperators(metatable, id, name)
    for event, operator in pairs(binaryOperators) do
        metatable[event] = deferred(id, operator, true, name .. " has no operator '" .. symbols[event] .. "'")
    end
    for event, operator in pairs(unaryOperators) do
        local apply = deferred(id, operator, true, name .. " has no operator '" .. symbols[event] .. "'")
        metatable[event] = function(operand) return apply(operand) end
    end

    local equal
    function metatable.__eq(a, b)
        if equal == nil then
            equal = method(id, "op_Equality", true) or false
        end
        return equal and getmetatable(a) == getmetatable(b) and equal(a, b)
    end
end

local function step(enumerator)
    local more, key, value = advance(enumerator)
    if more then return key, value end
end

local function iterate(collection)
    return step, enumerate(collection)
end

local function count(collection)
    return collection.Count
end

local function join(a, b)
    return tostring(a) .. tostring(b)
end

local function newMetatable(id)
    local name, kind, byReference, fullName, hasText = describe(id)
    -- A value without a text of its own shows as Lua shows any userdata: its __name and its address.
    local metatable = {
        __name = name,
        __metatable = false,
        __gc = byReference and drop or nil,
        __tostring = hasText and deferred(id, "ToString", false, name .. " has no text") or nil,
        __concat = join,
        __len = count,
        __pairs = iterate,
        __ipairs = iterate,
        __call = kind == "delegate" and deferred(id, "Invoke", false, name .. " cannot be called by scripts") or nil,
    }
    metatable.__index, metatable.__newindex = accessors(id, name, kind, false, fullName)
    addOperators(metatable, id, name)
    return metatable
end

function classOf(id)
    if classOfId[id] then
        return classOfId[id]
    end
    local name, kind, _, fullName = describe(id)
    local construct = deferred(id, ".ctor", true, name .. " has no constructor")
    local metatable = { __metatable = false }
    metatable.__index, metatable.__newindex = accessors(id, name, kind, true, fullName)

    function metatable.__tostring()
        return "class " .. name
    end

    function metatable.__call(_, ...)
        if kind == "generic" or (kind == "delegate" and idOfClass[(...)]) then
            local closed, failure = close(id, ...)
            if failure then error(failure, 2) end
            return classOf(closed)
        end
        return construct(...)
    end

    local class = setmetatable({}, metatable)
    classOfId[id], idOfClass[class] = class, id
    return class
end

local function newNamespace(path)
    local prefix = path and path .. "." or ""
    local fullName = path and "CS." .. path or "CS"
    local metatable = {}

    function metatable.__index(namespace, key)
        if type(key) ~= "string" then
            error(fullName .. " is indexed by name, not by a " .. type(key), 2)
        end
        local name = prefix .. key
        local id, isNamespace = find(name)
        if not id and not isNamespace then
            error(fullName .. " has no type '" .. key .. "'" .. suggest(host.likelyType(key)), 2)
        end
        local member = id and classOf(id) or newNamespace(name)
        rawset(namespace, key, member)
        return member
    end

    function metatable.__call()
        error(fullName .. " is not a type", 2)
    end

    return setmetatable({}, metatable)
end

CS = newNamespace()
typeof = host.typeof
package.loaded.CS = CS

return { newMetatable = newMetatable, idOfClass = idOfClass, userdataBySlot = setmetatable({}, { __mode = "v" }) }
