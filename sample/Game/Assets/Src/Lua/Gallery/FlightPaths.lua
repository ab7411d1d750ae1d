-- Shows an authored path, and sends a wisp along it: progress(time) says where it is, from 0 to 1.
local function fly(stage, holder, progress)
    local path = holder:GetComponent(typeof(CS.CurveDrawLine))
    path:Draw()

    local line = holder:GetComponent(typeof(CS.Engine.LineRenderer))
    line.PointCount = path.points.Count
    for i = 0, line.PointCount - 1 do line:SetPoint(i, path.points[i]) end

    local wisp, time = stage:Spawn("Effects/Wisp.prefab").Transform, 0
    wisp.Position = path:GetPoint(0)
    stage:OnUpdate(function(deltaTime)
        time = time + deltaTime
        wisp.Position = path:GetPoint(progress(time))
    end)
end

return {
    title = "Flight paths",
    Play = function(stage)
        local paths = stage:Spawn("Effects/FlightPaths.prefab").Transform
        fly(stage, paths:Find("Loop"), function(time) return time / 3 % 1 end)
        fly(stage, paths:Find("Arch"), function(time) return (1 - math.cos(1.5 * time)) / 2 end)
    end,
}
