-- Shares the host's one frame callback among the game's modules.
local Time = CS.Engine.Time

local Frame = {}

local tasks = {}

-- Calls step(deltaTime) in every frame, until the function that this returns is called.
function Frame.OnUpdate(step)
    local task = { step = step }
    tasks[#tasks + 1] = task
    return function() task.stopped = true end
end

-- Calls action again and again, with so many seconds of game time before each call. Returns a function that stops it.
function Frame.Every(seconds, action)
    local left = seconds
    return Frame.OnUpdate(function(deltaTime)
        left = left - deltaTime
        if left <= 0 then
            left = seconds
            action()
        end
    end)
end

-- Calls action once, after so many seconds of game time. Returns a function that cancels it.
function Frame.After(seconds, action)
    local stop
    stop = Frame.Every(seconds, function()
        stop()
        action()
    end)
    return stop
end

CS.Main.instance.update = function()
    for i = #tasks, 1, -1 do
        if tasks[i].stopped then table.remove(tasks, i) end
    end

    local deltaTime = Time.DeltaTime
    for i = 1, #tasks do
        if not tasks[i].stopped then tasks[i].step(deltaTime) end
    end
end

return Frame
