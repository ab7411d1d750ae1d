local Markers = require "World/Markers"

return {
    title = "Click marker",
    Play = function(stage)
        stage:Repeat(0.9, function()
            local angle = math.random() * 2 * math.pi
            local point = stage:At(4 * math.cos(angle), 0, 4 * math.sin(angle))
            Markers.Click(point.X, point.Z)
        end)
    end,
}
