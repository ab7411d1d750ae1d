// For FocusAnimation, on an image that covers the canvas: a glowing ring that fades as it closes.
#pragma shader "UI/Focus"
#include "Graphic.glsl"

uniform vec4 _Center;     // in the root canvas
uniform float _Silder = 0; // the radius

varying vec2 vFromCenter;

#pragma vertex
void main() {
    passGraphic();
    vFromCenter = aPosition.xy - _Center.xy;
}

#pragma fragment
void main() {
    float outside = length(vFromCenter) - _Silder;
    float ring = 1.0 - smoothstep(1.5, 3.0, abs(outside));
    float glow = 0.45 * exp(-abs(outside) / (outside > 0.0 ? 30.0 : 8.0));
    fragColor = vec4(vColor.rgb, vColor.a * max(ring, glow) * smoothstep(6.0, 40.0, _Silder));
}
