local Skills = require "World/Skills"

return {
    title = "Spinning weapon",
    Play = function(stage)
        stage:Repeat(1.8, function() Skills.Whirl(stage.hero) end)
    end,
}
