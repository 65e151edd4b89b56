// World conquest: the battle menu's tiles, the region maps, the grade stars of both regions and the colosseum,
// the ranking's top marks, the opponent panels' frames and the fought stamps.
export function worldArt({ ui, panel, shade, iconBody, hills, starPath }) {
  const glyphAt = (name, x, y, size, color, opacity = 1) =>
    `<g transform="translate(${x} ${y}) scale(${(size / 512).toFixed(4)})" opacity="${opacity}">${iconBody(name).replaceAll('currentColor', color)}</g>`;
  // Each drawing is clipped to its own box: the packer draws the sprites side by side, and a hill's shadow layer
  // reaches below its picture.
  const svg = (w, h, body, r = 0) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}"><clipPath id="box"><rect width="${w}" height="${h}" rx="${r}"/></clipPath><g clip-path="url(#box)">${body}</g></svg>\n`;

  // A region's map: sea, a land mass with its hills, and the region's landmarks.
  function regionMap(land, sea, marks) {
    const ground = hills(480, 300, marks.join('-'), land, 120, 30).replace(/<svg[^>]*>|<\/svg>\n?/g, '');
    const body = `<defs><linearGradient id="s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${shade(sea, 30)}"/><stop offset="1" stop-color="${shade(sea, -20)}"/></linearGradient></defs>
<rect width="480" height="300" rx="18" fill="url(#s)"/>${ground}
${marks.map((m, k) => glyphAt(m, 60 + k * 140, 70 + (k % 2) * 40, 120, '#fdf8ec', 0.85)).join('')}
<rect x="3" y="3" width="474" height="294" rx="16" fill="none" stroke="#e0c47a" stroke-width="6"/>`;
    return svg(480, 300, body, 18);
  }
  ui('img_world_east', regionMap([92, 132, 84], [40, 80, 130], ['pagoda', 'mountains', 'oak']), 480, 300);
  ui('img_world_west', regionMap([150, 120, 80], [50, 70, 120], ['castle', 'stone-tower', 'pine-tree']), 480, 300);

  // The battle menu's three tiles: the arena over both maps, the colosseum and the ranking.
  const tile = (name, top, bottom, glyph) => ui(name, svg(360, 420, `<defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${top}"/><stop offset="1" stop-color="${bottom}"/></linearGradient></defs>
<rect x="3" y="3" width="354" height="414" rx="22" fill="url(#g)" stroke="#e0c47a" stroke-width="6"/>${glyphAt(glyph, 90, 34, 180, '#fdf8ec', 0.9)}`), 360, 420);
  tile('img_battle_arena', '#4d6cc4', '#1e2a55', 'crossed-swords');
  tile('img_battle_colosseum', '#b0503c', '#4a1c14', 'arena');
  tile('img_battle_ranking', '#c49a3a', '#4a3410', 'laurels-trophy');

  // The region screen's backdrops: the world frame and the colosseum's sand.
  ui('img_worldbattle_bg', svg(640, 360, `<rect width="640" height="360" fill="#1e2a3e"/>${hills(640, 360, 'worldbattle', [50, 70, 90], 230, 30).replace(/<svg[^>]*>|<\/svg>\n?/g, '')}`), 640, 360);
  ui('img_colosseum_bg', svg(640, 360, `<rect width="640" height="360" fill="#3e2418"/>${hills(640, 360, 'colosseum', [150, 110, 70], 250, 12).replace(/<svg[^>]*>|<\/svg>\n?/g, '')}${glyphAt('arena', 220, 20, 200, '#f0d8b0', 0.18)}`), 640, 360);

  // Grades 1 to 10 of the east and west: a shield in bronze, silver and gold with one to three stars, the tenth a
  // crown; grade 0 an empty grey shield.
  const tiers = [[150, 96, 60], [170, 180, 196], [226, 184, 70], [150, 96, 210]];
  const shieldPath = 'M48 6 L86 18 L82 58 Q76 80 48 92 Q20 80 14 58 L10 18 Z';
  for (let grade = 0; grade <= 10; grade++) {
    const rgb = grade === 0 ? [80, 84, 96] : tiers[grade === 10 ? 3 : Math.floor((grade - 1) / 3)];
    const count = grade === 0 || grade === 10 ? 0 : ((grade - 1) % 3) + 1;
    const stars = Array.from({ length: count }, (_, i) => `<g transform="translate(${48 - count * 11 + i * 22 - 11} 38) scale(0.75)">${starPath(15)}</g>`).join('');
    const crown = grade === 10 ? glyphAt('queen-crown', 22, 22, 52, '#fff4c0') : '';
    ui(`icon_conquest_star${String(grade).padStart(2, '0')}`, svg(96, 96, `<defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${shade(rgb, 40)}"/><stop offset="1" stop-color="${shade(rgb, -40)}"/></linearGradient></defs>
<path d="${shieldPath}" fill="url(#g)" stroke="${shade(rgb, -80)}" stroke-width="4" stroke-linejoin="round"/>${stars}${crown}`), 96, 96);
  }

  // The colosseum's classes 1 to 10: a laurel wreath in the same metals with one to three pips; class 0 bare.
  for (let grade = 0; grade <= 10; grade++) {
    const rgb = grade === 0 ? [80, 84, 96] : tiers[grade === 10 ? 3 : Math.floor((grade - 1) / 3)];
    const count = grade === 0 || grade === 10 ? 0 : ((grade - 1) % 3) + 1;
    const pips = Array.from({ length: count }, (_, i) => `<circle cx="${48 - (count - 1) * 10 + i * 20}" cy="70" r="7" fill="#fff4c0" stroke="${shade(rgb, -80)}" stroke-width="2"/>`).join('');
    ui(`icon_colloclass_${String(grade).padStart(2, '0')}`, svg(96, 96, `<circle cx="48" cy="48" r="44" fill="${shade(rgb, -70)}" stroke="${shade(rgb, 30)}" stroke-width="4"/>
${glyphAt(grade === 10 ? 'queen-crown' : 'laurel-crown', 14, 10, 68, shade(rgb, 40))}${pips}`), 96, 96);
  }

  // The ranking's marks of the first three places.
  [[236, 196, 84], [196, 204, 216], [200, 130, 80]].forEach((rgb, k) => {
    ui(`icon_wc_rank_${String(k + 1).padStart(2, '0')}`, svg(64, 64, `<path d="M18 2 L30 26 L34 26 L46 2 Z" fill="#b03a3a"/><circle cx="32" cy="40" r="20" fill="${shade(rgb, 0)}" stroke="${shade(rgb, -70)}" stroke-width="4"/>
${Array.from({ length: k + 1 }, (_, i) => `<circle cx="${32 - k * 6 + i * 12}" cy="40" r="4" fill="${shade(rgb, -70)}"/>`).join('')}`), 64, 64);
  });

  // The opponent panels' frames and the stamps of a fought opponent: won, drawn, lost.
  ui('frame_areauser_nor', panel(96, 96, 16, shade([44, 60, 92], 10), shade([44, 60, 92], -12), '#8fb0e8', 4), 96, 96, [24, 24, 24, 24]);
  ui('frame_colosseumuser_nor', panel(96, 96, 16, shade([96, 48, 36], 10), shade([96, 48, 36], -12), '#e8b070', 4), 96, 96, [24, 24, 24, 24]);
  for (const [name, rgb, glyph] of [['img_area_win', [60, 150, 80], 'trophy-cup'], ['img_area_draw', [90, 110, 150], 'shaking-hands'], ['img_area_lose', [170, 60, 60], 'broken-shield']]) {
    ui(name, svg(96, 96, `<circle cx="48" cy="48" r="42" fill="${shade(rgb, 0)}" fill-opacity="0.92" stroke="#fdf8ec" stroke-width="5"/>${glyphAt(glyph, 20, 20, 56, '#fdf8ec')}`), 96, 96);
  }
}
