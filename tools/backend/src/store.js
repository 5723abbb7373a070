'use strict';
// Key-value commands of the client ("redis/key/<key>") run on redis-server, with the reply forms the
// client reads, and the search index commands ("reds/...") kept as plain hashes.

const COMMANDS = new Set([
  'EXISTS', 'GET', 'HEXISTS', 'HGET', 'HGETALL', 'HKEYS', 'HLEN', 'HMGET', 'HSTRLEN', 'HVALS', 'LLEN', 'LPOP',
  'LRANGE', 'MGET', 'RPOP', 'SCARD', 'SISMEMBER', 'SMEMBERS', 'PING', 'SCAN', 'SSCAN', 'STRLEN', 'TTL', 'ZCARD',
  'ZCOUNT', 'ZRANGE', 'ZRANGEBYSCORE', 'ZRANK', 'ZREVRANGE', 'ZREVRANGEBYSCORE', 'ZREVRANK', 'ZSCORE', 'DECR',
  'DECRBY', 'DEL', 'EXPIRE', 'HDEL', 'HINCRBY', 'HSCAN', 'HSET', 'HMSET', 'INCR', 'INCRBY', 'LPUSH', 'LREM', 'LSET',
  'LTRIM', 'MSET', 'RENAME', 'RPUSH', 'SADD', 'SET', 'SORT', 'SPOP', 'SRANDMEMBER', 'SREM', 'TYPE', 'ZADD',
  'ZINCRBY', 'ZREM', 'ZREMRANGEBYRANK', 'ZREMRANGEBYSCORE', 'ZSCAN',
]);

// One command map of a batch, {"NAME": [args...]}, as {name, args}; null when it is not one.
function parseCommand(map) {
  if (map === null || typeof map !== 'object' || Array.isArray(map)) return null;
  const names = Object.keys(map);
  if (names.length !== 1 || !COMMANDS.has(names[0])) return null;
  const args = map[names[0]];
  if (!Array.isArray(args)) return null;
  return { name: names[0], args };
}

// Arrays and objects are stored as their JSON text, other values as their plain text.
function argText(value) {
  if (value === null || value === undefined) return '';
  if (typeof value === 'object') return JSON.stringify(value);
  return String(value);
}

function parseJson(text) {
  if (typeof text !== 'string') return text;
  try {
    return JSON.parse(text);
  } catch {
    return text;
  }
}

function toInteger(reply) {
  if (reply === null || reply === undefined) return null;
  const n = Number(reply);
  return Number.isFinite(n) ? Math.trunc(n) : null;
}

// The reply of one command in the form the client reads.
function convertReply(name, reply) {
  switch (name) {
    case 'GET':
      return reply === null || reply === undefined ? null : String(reply);
    case 'EXISTS':
    case 'SISMEMBER':
    case 'ZSCORE':
      return toInteger(reply);
    case 'HGETALL': {
      const object = {};
      if (Array.isArray(reply)) {
        for (let i = 0; i + 1 < reply.length; i += 2) object[String(reply[i])] = parseJson(reply[i + 1]);
      } else if (reply && typeof reply === 'object') {
        for (const [field, value] of Object.entries(reply)) object[field] = parseJson(value);
      }
      return object;
    }
    default:
      return reply === undefined ? null : reply;
  }
}

async function runCommand(redis, key, command) {
  const reply = await redis.sendCommand([command.name, key, ...command.args.map(argText)]);
  return convertReply(command.name, reply);
}

// The search index "<name>" lives in the hash "sys:reds:<name>" (document id -> text).
function indexKey(name) {
  return 'sys:reds:' + name;
}

async function searchIndex(redis, name, text, id) {
  await redis.sendCommand(['HSET', indexKey(name), argText(id), argText(text)]);
}

async function searchRemove(redis, name, id) {
  await redis.sendCommand(['HDEL', indexKey(name), argText(id)]);
}

// The ids of the documents whose text holds the query text (case-insensitive), in id order.
async function searchQuery(redis, name, text) {
  const flat = await redis.sendCommand(['HGETALL', indexKey(name)]);
  const wanted = argText(text).toLowerCase();
  const ids = [];
  for (let i = 0; i + 1 < flat.length; i += 2) {
    if (String(flat[i + 1]).toLowerCase().includes(wanted)) ids.push(String(flat[i]));
  }
  return ids.sort();
}

module.exports = { parseCommand, argText, convertReply, runCommand, searchIndex, searchRemove, searchQuery };
